/*
 * Composes a whole save stream by hand with NrbfBuilder, in whichever shape the public fields ask
 * for. Compose works in two passes: it first allocates a number and a pending writer for each
 * record, list and array, then runs the writers in the chosen order. Text records take their
 * numbers only while writing, from the same counter. Set the fields before calling Compose; it
 * resets its private state at the start, so one composer can be used again. The composer keeps its
 * own numbers throughout and passes them through renumber only on output, so renumber must give
 * different results for different numbers.
 */
namespace Orbspire.Tests.Save;

/// <summary>
/// Builds complete save streams in the many shapes the format allows for the same graph:
/// other id numbering, layouts in full or by reference, objects in other orders, spare array
/// capacity, shared strings, general array records. Used to check that the reader accepts them.
/// </summary>
public sealed class SaveStreamComposer
{
    /// <summary>
    /// Follows directly on the element type's name and closes both brackets of the generic
    /// argument, so a replacement has to end in "]]" too.
    /// </summary>
    public const string MscorlibSuffix = ", mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    /// <summary>Maps the composer's own object numbers (root 1, library 2, ...) to the recorded ids.</summary>
    public Func<int, int> renumber = n => n;

    /// <summary>
    /// When false, each list repeats its full class layout instead of naming an earlier list that
    /// has the same one.
    /// </summary>
    public bool listLayoutsByReference = true;

    /// <summary>
    /// Moves records within the stream only; the numbers of records, lists and arrays are given out
    /// beforehand and stay the same in any order.
    /// </summary>
    public RecordOrder order = RecordOrder.AfterRoot;

    /// <summary>Entries each list array holds beyond the list's size.</summary>
    public int spareEntries;

    /// <summary>Fill spare entries with values rather than nulls, zeros and false.</summary>
    public bool spareJunk;

    /// <summary>Record list arrays with the general BinaryArray record.</summary>
    public bool itemsAsBinaryArray;

    /// <summary>Record each distinct text once and refer to it afterwards.</summary>
    public bool sharedStrings;

    /// <summary>Record the school name as a reference to a string record at the end of the stream.</summary>
    public bool magicForward;

    /// <summary>The generic list class name, minus the element type: which core library it names.</summary>
    public string listSuffix = MscorlibSuffix;

    public string libraryName = SaveFormat.LibraryName;

    /// <summary>
    /// Pending writers in allocation order, which is also the order of output unless it is
    /// reversed.
    /// </summary>
    private readonly List<(int Id, Action Write)> _objects = new List<(int, Action)>();
    /// <summary>
    /// Maps a list class name to the number of the first list written with its full layout.
    /// </summary>
    private readonly Dictionary<string, int> _layouts = new Dictionary<string, int>();
    /// <summary>
    /// Maps a text to the number of its record; filled only when strings are shared.
    /// </summary>
    private readonly Dictionary<string, int> _strings = new Dictionary<string, int>();
    private NrbfBuilder _b = new NrbfBuilder();
    /// <summary>
    /// The next free number, shared by objects and texts so that no two records get the same one.
    /// </summary>
    private int _next;

    /// <summary>
    /// Built on each read, so a change to listSuffix takes effect without further steps.
    /// </summary>
    public string stringListName => "System.Collections.Generic.List`1[[System.String" + listSuffix;

    public string int32ListName => "System.Collections.Generic.List`1[[System.Int32" + listSuffix;

    public string booleanListName => "System.Collections.Generic.List`1[[System.Boolean" + listSuffix;

    public byte[] Compose(SaveData data)
    {
        _objects.Clear();
        _layouts.Clear();
        _strings.Clear();
        _b = new NrbfBuilder();
        // Numbers 1 and 2 belong to the root and the library.
        _next = 3;
        int root = 1;
        int library = 2;

        // Reserves the records' numbers before any list gets one; the empty writer is replaced
        // once the lists are known. With both records present, user data is 3 and the run is 4. A
        // null record gets no number and is written as null.
        int? user = data.userData == null ? null : Allocate(() => { });
        int? run = data.runData == null ? null : Allocate(() => { });
        // The number is taken now because the run record refers to it before the text is written.
        // The lists then start at 6 instead of 5 when both records are present.
        int? magic = magicForward && data.runData?.magic != null ? _next++ : null;

        // Allocation order is reference order, so the object table stays breadth-first.
        var userLists = new List<int?>();
        var runLists = new List<int?>();
        if (data.userData is UserData u)
        {
            userLists.Add(StringList(u.completedTutorials));
            userLists.Add(Int32List(u.completedDifficulties));
            userLists.Add(StringList(u.unlockedAchievements));
            Replace(user!.Value, () => WriteUserData(user.Value, library, userLists));
        }
        if (data.runData is RunData r)
        {
            runLists.Add(StringList(r.items));
            runLists.Add(StringList(r.levels));
            runLists.Add(Int32List(r.levelBubbles));
            runLists.Add(BooleanList(r.coins));
            runLists.Add(Int32List(r.balls));
            runLists.Add(StringList(r.shopItems));
            Replace(run!.Value, () => WriteRunData(run.Value, library, r, magic, runLists));
        }

        // A copy, so that reversing the output leaves the allocation list as it was.
        var order = new List<(int Id, Action Write)>(_objects);
        if (this.order == RecordOrder.AfterRootReversed)
        {
            order.Reverse();
        }

        _b.Header(renumber(root)).Library(renumber(library), libraryName);
        if (this.order != RecordOrder.BeforeRoot)
        {
            WriteRoot(root, library, data, user, run);
        }
        foreach (var entry in order)
        {
            entry.Write();
        }
        // In this order the root comes after the objects it refers to, so the reader meets them
        // before anything points to them.
        if (this.order == RecordOrder.BeforeRoot)
        {
            WriteRoot(root, library, data, user, run);
        }
        // Written last in any order, so the run's reference to it points forward. It is not
        // entered among the shared strings, so an equal text elsewhere gets a record of its own.
        if (magic is int magicId)
        {
            _b.String(renumber(magicId), data.runData!.magic!);
        }
        return _b.End().ToArray();
    }

    private int Allocate(Action write)
    {
        int id = _next++;
        _objects.Add((id, write));
        return id;
    }

    /// <summary>
    /// Swaps the writer at the same position, so the object keeps both its number and its place in
    /// the order.
    /// </summary>
    private void Replace(int id, Action write)
    {
        int index = _objects.FindIndex(o => o.Id == id);
        _objects[index] = (id, write);
    }

    private void WriteRoot(int root, int library, SaveData data, int? user, int? run)
    {
        _b.Class(renumber(root), "SaveData", renumber(library),
            NrbfMember.OfClass("userData", "UserData", renumber(library)),
            NrbfMember.OfClass("runData", "RunData", renumber(library)),
            NrbfMember.Boolean("inRun"));
        // The values carry no names, so they must follow the order of the members declared just
        // above.
        RefOrNull(user);
        RefOrNull(run);
        _b.Boolean(data.inRun);
    }

    private void WriteUserData(int id, int library, List<int?> lists)
    {
        _b.Class(renumber(id), "UserData", renumber(library),
            NrbfMember.OfSystemClass("completedTutorials", stringListName),
            NrbfMember.OfSystemClass("completedDifficulties", int32ListName),
            NrbfMember.OfSystemClass("unlockedAchievements", stringListName));
        // Relies on Compose having added the lists in member order: tutorials, difficulties,
        // achievements.
        lists.ForEach(RefOrNull);
    }

    private void WriteRunData(int id, int library, RunData r, int? magic, List<int?> lists)
    {
        _b.Class(renumber(id), "RunData", renumber(library),
            NrbfMember.Int32("gold"),
            NrbfMember.Int32("health"),
            NrbfMember.Int32("floor"),
            NrbfMember.Int32("difficulty"),
            NrbfMember.Text("magic"),
            NrbfMember.Int32("goldCollected"),
            NrbfMember.Int32("spellsCasted"),
            NrbfMember.Int32("orbsDestroyed"),
            NrbfMember.Int32("clusterSize"),
            NrbfMember.Int32("healthLost"),
            NrbfMember.Int32("clearedCount"),
            NrbfMember.Int32("hurtInFloorCount"),
            NrbfMember.Int32("sandwichHeal"),
            NrbfMember.Int32("goldInFloorCount"),
            NrbfMember.Boolean("inShop"),
            NrbfMember.OfSystemClass("items", stringListName),
            NrbfMember.OfSystemClass("levels", stringListName),
            NrbfMember.OfSystemClass("levelBubbles", int32ListName),
            NrbfMember.OfSystemClass("coins", booleanListName),
            NrbfMember.OfSystemClass("balls", int32ListName),
            NrbfMember.OfSystemClass("shopItems", stringListName));
        // From here to the end of the method the values must keep the order and types of the
        // declared members; a swap of two ints would go unnoticed by the format.
        _b.Int32(r.gold).Int32(r.health).Int32(r.floor).Int32(r.difficulty);
        if (magic is int magicId)
        {
            _b.Ref(renumber(magicId));
        }
        else
        {
            Text(r.magic);
        }
        _b.Int32(r.goldCollected).Int32(r.spellsCasted).Int32(r.orbsDestroyed).Int32(r.clusterSize)
            .Int32(r.healthLost).Int32(r.clearedCount).Int32(r.hurtInFloorCount).Int32(r.sandwichHeal)
            .Int32(r.goldInFloorCount).Boolean(r.inShop);
        // Six entries are expected, in the order Compose added them, matching the last six
        // members.
        lists.ForEach(RefOrNull);
    }

    /// <summary>
    /// Returns the number of the list object, or null for a null list. A list takes two numbers,
    /// one for the object and one for its array, for example 5 and 6. Both are reserved before the
    /// writers are set, because the list's writer has to name the array.
    /// </summary>
    private int? StringList(List<string?>? list)
    {
        if (list == null)
        {
            return null;
        }
        int listId = Allocate(() => { });
        int arrayId = Allocate(() => { });
        Replace(arrayId, () => WriteStringArray(arrayId, list));
        Replace(listId, () => WriteListHeader(listId, arrayId, stringListName, NrbfMember.Strings("_items"), list.Count));
        return listId;
    }

    private int? Int32List(List<int>? list)
    {
        if (list == null)
        {
            return null;
        }
        int listId = Allocate(() => { });
        int arrayId = Allocate(() => { });
        // The spare value 99 lies beyond the list's size, so a reader that takes the whole array
        // would show it.
        Replace(arrayId, () => WritePrimitiveArray(arrayId, NrbfMember.Int32Type, list.Count, i => _b.Int32(list[i]), () => _b.Int32(spareJunk ? 99 : 0)));
        Replace(listId, () => WriteListHeader(listId, arrayId, int32ListName, NrbfMember.Primitives("_items", NrbfMember.Int32Type), list.Count));
        return listId;
    }

    private int? BooleanList(List<bool>? list)
    {
        if (list == null)
        {
            return null;
        }
        int listId = Allocate(() => { });
        int arrayId = Allocate(() => { });
        // The flag itself is the spare value: true as junk, false as the plain filler.
        Replace(arrayId, () => WritePrimitiveArray(arrayId, NrbfMember.BooleanType, list.Count, i => _b.Boolean(list[i]), () => _b.Boolean(spareJunk)));
        Replace(listId, () => WriteListHeader(listId, arrayId, booleanListName, NrbfMember.Primitives("_items", NrbfMember.BooleanType), list.Count));
        return listId;
    }

    private void WriteListHeader(int listId, int arrayId, string className, NrbfMember items, int size)
    {
        // The layout table is filled while writing, not while allocating, so a reference always
        // points to a layout already in the stream, even when the order is reversed.
        if (listLayoutsByReference && _layouts.TryGetValue(className, out int layout))
        {
            _b.ClassWithId(renumber(listId), renumber(layout));
        }
        else
        {
            // Keeps the first list of a class; later ones with a full layout do not replace it.
            _layouts.TryAdd(className, listId);
            _b.SystemClass(renumber(listId), className, items, NrbfMember.Int32("_size"), NrbfMember.Int32("_version"));
        }
        // The size counts real entries only and may be smaller than the array. The version is
        // written as 7 for each list.
        _b.Ref(renumber(arrayId)).Int32(size).Int32(7);
    }

    private void WriteStringArray(int arrayId, List<string?> list)
    {
        // Two entries with three spare give an array of 5, while the list's size stays 2.
        int length = list.Count + spareEntries;
        if (itemsAsBinaryArray)
        {
            _b.BinaryArraySingle(renumber(arrayId), length, NrbfMember.String, null);
        }
        else
        {
            _b.StringArray(renumber(arrayId), length);
        }
        foreach (string? item in list)
        {
            Text(item);
        }
        // Junk slots go through Text like real entries, so with shared strings the later ones
        // become references to the first.
        if (spareJunk)
        {
            for (int i = 0; i < spareEntries; i++)
            {
                Text("junk");
            }
        }
        else if (spareEntries == 1)
        {
            _b.Null();
        }
        else if (spareEntries > 1 && spareEntries < 256)
        {
            // One record stands for the whole run of nulls. Its count is a single byte, which the
            // condition keeps at 255 or less; longer runs use the wider record below.
            _b.Nulls256((byte)spareEntries);
        }
        else if (spareEntries >= 256)
        {
            _b.Nulls(spareEntries);
        }
    }

    /// <summary>
    /// Primitive values follow one another without records of their own, so spare slots cannot be
    /// skipped as nulls and each one is written out.
    /// </summary>
    private void WritePrimitiveArray(int arrayId, byte primitive, int count, Action<int> writeItem, Action writeSpare)
    {
        int length = count + spareEntries;
        if (itemsAsBinaryArray)
        {
            _b.BinaryArraySingle(renumber(arrayId), length, NrbfMember.Primitive, primitive);
        }
        else
        {
            // The short form is put together here byte by byte: record type, array number, length,
            // then the element type.
            _b.Raw(15).Int32(renumber(arrayId)).Int32(length).Raw(primitive);
        }
        for (int i = 0; i < count; i++)
        {
            writeItem(i);
        }
        for (int i = 0; i < spareEntries; i++)
        {
            writeSpare();
        }
    }

    /// <summary>
    /// Writes a text in one of three forms: null, a reference to an earlier equal text, or a new
    /// record. With sharing on, the second "bomb" in a list becomes a reference to the first.
    /// </summary>
    private void Text(string? value)
    {
        if (value == null)
        {
            _b.Null();
        }
        else if (sharedStrings && _strings.TryGetValue(value, out int id))
        {
            _b.Ref(renumber(id));
        }
        else
        {
            // The number is taken during output, so which text gets which number depends on the
            // order of the records.
            int newId = _next++;
            if (sharedStrings)
            {
                _strings[value] = newId;
            }
            _b.String(renumber(newId), value);
        }
    }

    /// <summary>
    /// A missing object still needs a null record; leaving it out would make the reader take the
    /// next member's value for this one.
    /// </summary>
    private void RefOrNull(int? id)
    {
        if (id is int value)
        {
            _b.Ref(renumber(value));
        }
        else
        {
            _b.Null();
        }
    }
}
