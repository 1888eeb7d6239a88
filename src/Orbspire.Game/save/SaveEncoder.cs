/*
 * Encodes one save into a byte array, driven by a first-in, first-out queue of write callbacks.
 * Each object writes its plain values and strings in place, while a record, list or array it
 * refers to gets an id at once and its body is queued. Draining that queue writes the two data
 * records, then their lists, then the lists' arrays. The id counter, the queue and the ids of list
 * layouts already written are shared state for a single stream, so an encoder serves one call to
 * Encode only. SaveDecoder reads the result back by member name.
 */
using System.Text;

namespace Orbspire;

/// <summary>
/// Writes a <see cref="SaveData"/> graph as an MS-NRBF stream, record for record as the classic
/// .NET binary serialisation lays it out: header, library, the root, then every referenced object
/// in the order it was first referenced. Lists are recorded as the generic list class with
/// <c>_items</c> (capacity-long array), <c>_size</c> and <c>_version</c>; a list layout that occurs
/// again is written as a reference to its first occurrence.
/// </summary>
public sealed class SaveEncoder
{
    /// <summary>
    /// These tags are typed as byte so that BinaryWriter picks its one-byte overload. An int
    /// constant would put four bytes in the stream and shift everything after it.
    /// </summary>
    private const byte SerializedStreamHeaderRecord = 0;
    private const byte ClassWithIdRecord = 1;
    private const byte SystemClassWithMembersAndTypesRecord = 4;
    private const byte ClassWithMembersAndTypesRecord = 5;
    private const byte BinaryObjectStringRecord = 6;
    private const byte MemberReferenceRecord = 9;
    private const byte ObjectNullRecord = 10;
    private const byte MessageEndRecord = 11;
    private const byte BinaryLibraryRecord = 12;
    private const byte ObjectNullMultiple256Record = 13;
    private const byte ObjectNullMultipleRecord = 14;
    private const byte ArraySinglePrimitiveRecord = 15;
    private const byte ArraySingleStringRecord = 17;

    /// <summary>
    /// Kind of each member, written as one byte per member in a class layout. Primitive, class and
    /// primitive-array kinds are followed later by extra type information; string and string-array
    /// kinds have none.
    /// </summary>
    private const byte PrimitiveType = 0;
    private const byte StringType = 1;
    private const byte SystemClassType = 3;
    private const byte ClassType = 4;
    private const byte StringArrayType = 6;
    private const byte PrimitiveArrayType = 7;

    private const byte BooleanPrimitive = 1;
    private const byte Int32Primitive = 8;

    // Lone surrogates become U+FFFD instead of failing the save.
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly MemoryStream _buffer = new MemoryStream(4096);
    private readonly BinaryWriter _out;
    private readonly Queue<Action> _pending = new Queue<Action>();
    /// <summary>
    /// Ids start at 1, which leaves 0 free to mean "no layout yet" in the three layout fields.
    /// </summary>
    private int _nextId = 1;
    private int _libraryId;
    /// <summary>
    /// Id of the first list written with each element type, or 0 until there is one.
    /// </summary>
    private int _stringListLayout;
    private int _int32ListLayout;
    private int _booleanListLayout;

    private SaveEncoder()
    {
        _out = new BinaryWriter(_buffer, Utf8);
    }

    /// <summary>Encodes the whole graph. Null records, texts and lists are written as nulls.</summary>
    public static byte[] Encode(SaveData data)
    {
        // Only the root must exist; a null further down is written as a null record.
        ArgumentNullException.ThrowIfNull(data);
        var encoder = new SaveEncoder();
        encoder.WriteStream(data);
        return encoder._buffer.ToArray();
    }

    private void WriteStream(SaveData data)
    {
        // The header names the root and the class layouts name the library, so both ids are taken
        // before anything is written: root 1, library 2.
        int rootId = _nextId++;
        _libraryId = _nextId++;

        _out.Write(SerializedStreamHeaderRecord);
        _out.Write(rootId);
        _out.Write(-1); // header id, as every classic stream has it
        _out.Write(1); // major version
        _out.Write(0); // minor version

        _out.Write(BinaryLibraryRecord);
        _out.Write(_libraryId);
        _out.Write(SaveFormat.LibraryName);

        WriteSaveData(rootId, data);
        // Callbacks enqueue more work while they run, so the loop tests the live count instead of
        // a fixed number. It ends because arrays, the deepest level, enqueue nothing.
        while (_pending.Count > 0)
        {
            _pending.Dequeue()();
        }

        _out.Write(MessageEndRecord);
        // Encode copies the buffer right after this, so nothing may remain in the writer.
        _out.Flush();
    }

    private void WriteSaveData(int id, SaveData data)
    {
        _out.Write(ClassWithMembersAndTypesRecord);
        _out.Write(id);
        _out.Write(SaveFormat.SaveDataClass);
        // Names, kinds, extra type information and values are parallel sequences in the same
        // member order. A reader pairs them by position, so a change to one must be made in all
        // four.
        WriteMemberNames(nameof(SaveData.userData), nameof(SaveData.runData), nameof(SaveData.inRun));
        _out.Write(ClassType);
        _out.Write(ClassType);
        _out.Write(PrimitiveType);
        WriteClassTypeInfo(SaveFormat.UserDataClass);
        WriteClassTypeInfo(SaveFormat.RunDataClass);
        _out.Write(BooleanPrimitive);
        _out.Write(_libraryId);

        UserData? userData = data.userData;
        // The callback is queued only for a non-null record, which is why the null-forgiving
        // operator inside it holds. A null record also uses up no id: without userData, runData
        // gets id 3 instead of 4.
        WriteReference(userData, refId => WriteUserData(refId, userData!));
        RunData? runData = data.runData;
        WriteReference(runData, refId => WriteRunData(refId, runData!));
        _out.Write(data.inRun);
    }

    private void WriteUserData(int id, UserData data)
    {
        _out.Write(ClassWithMembersAndTypesRecord);
        _out.Write(id);
        _out.Write(SaveFormat.UserDataClass);
        WriteMemberNames(
            nameof(UserData.completedTutorials),
            nameof(UserData.completedDifficulties),
            nameof(UserData.unlockedAchievements));
        _out.Write(SystemClassType);
        _out.Write(SystemClassType);
        _out.Write(SystemClassType);
        _out.Write(SaveFormat.StringListClass);
        _out.Write(SaveFormat.Int32ListClass);
        _out.Write(SaveFormat.StringListClass);
        _out.Write(_libraryId);

        WriteStringList(data.completedTutorials);
        WriteInt32List(data.completedDifficulties);
        WriteStringList(data.unlockedAchievements);
    }

    /// <summary>
    /// Describes 21 members: four numbers, the school string, nine numbers and a flag, then six
    /// lists. A new field in RunData needs its name, kind, extra type information and value added
    /// here at the same position, and a matching read in SaveDecoder, which rejects a save that
    /// lacks an expected member.
    /// </summary>
    private void WriteRunData(int id, RunData data)
    {
        _out.Write(ClassWithMembersAndTypesRecord);
        _out.Write(id);
        _out.Write(SaveFormat.RunDataClass);
        WriteMemberNames(
            nameof(RunData.gold),
            nameof(RunData.health),
            nameof(RunData.floor),
            nameof(RunData.difficulty),
            nameof(RunData.magic),
            nameof(RunData.goldCollected),
            nameof(RunData.spellsCasted),
            nameof(RunData.orbsDestroyed),
            nameof(RunData.clusterSize),
            nameof(RunData.healthLost),
            nameof(RunData.clearedCount),
            nameof(RunData.hurtInFloorCount),
            nameof(RunData.sandwichHeal),
            nameof(RunData.goldInFloorCount),
            nameof(RunData.inShop),
            nameof(RunData.items),
            nameof(RunData.levels),
            nameof(RunData.levelBubbles),
            nameof(RunData.coins),
            nameof(RunData.balls),
            nameof(RunData.shopItems));

        for (int i = 0; i < 4; i++)
        {
            _out.Write(PrimitiveType);
        }
        _out.Write(StringType);
        // Nine Int32 members and inShop share the primitive kind, hence ten here but nine in the
        // Int32 loop below.
        for (int i = 0; i < 10; i++)
        {
            _out.Write(PrimitiveType);
        }
        for (int i = 0; i < 6; i++)
        {
            _out.Write(SystemClassType);
        }

        for (int i = 0; i < 4; i++)
        {
            _out.Write(Int32Primitive);
        }
        // The string member between the two groups of numbers adds nothing here, so 13 Int32 codes
        // follow one another, then the Boolean one.
        for (int i = 0; i < 9; i++)
        {
            _out.Write(Int32Primitive);
        }
        _out.Write(BooleanPrimitive);
        _out.Write(SaveFormat.StringListClass);
        _out.Write(SaveFormat.StringListClass);
        _out.Write(SaveFormat.Int32ListClass);
        _out.Write(SaveFormat.BooleanListClass);
        _out.Write(SaveFormat.Int32ListClass);
        _out.Write(SaveFormat.StringListClass);
        _out.Write(_libraryId);

        _out.Write(data.gold);
        _out.Write(data.health);
        _out.Write(data.floor);
        _out.Write(data.difficulty);
        WriteInlineString(data.magic);
        _out.Write(data.goldCollected);
        _out.Write(data.spellsCasted);
        _out.Write(data.orbsDestroyed);
        _out.Write(data.clusterSize);
        _out.Write(data.healthLost);
        _out.Write(data.clearedCount);
        _out.Write(data.hurtInFloorCount);
        _out.Write(data.sandwichHeal);
        _out.Write(data.goldInFloorCount);
        _out.Write(data.inShop);
        WriteStringList(data.items);
        WriteStringList(data.levels);
        WriteInt32List(data.levelBubbles);
        WriteBooleanList(data.coins);
        WriteInt32List(data.balls);
        WriteStringList(data.shopItems);
    }

    private void WriteStringList(List<string?>? list)
    {
        WriteReference(list, id =>
        {
            WriteListLayout(id, ref _stringListLayout, SaveFormat.StringListClass, StringArrayType, null);
            // The array is as long as the list's capacity, and CopyTo fills only the first Count
            // slots. Three entries in a capacity of four give a null in the last slot and a size
            // of 3. SaveDecoder applies its length limit to this whole array, spare slots
            // included.
            string?[] items = new string?[list!.Capacity];
            list.CopyTo(items);
            WriteListMembers(items, list.Count, ListVersion<string?>.Of(list), arrayId => WriteStringArray(arrayId, items));
        });
    }

    private void WriteInt32List(List<int>? list)
    {
        WriteReference(list, id =>
        {
            WriteListLayout(id, ref _int32ListLayout, SaveFormat.Int32ListClass, PrimitiveArrayType, Int32Primitive);
            // Spare slots stay 0 and are written like entries; the recorded size tells a reader
            // where the list ends.
            int[] items = new int[list!.Capacity];
            list.CopyTo(items);
            WriteListMembers(items, list.Count, ListVersion<int>.Of(list), arrayId =>
            {
                WritePrimitiveArrayHeader(arrayId, items.Length, Int32Primitive);
                foreach (int value in items)
                {
                    _out.Write(value);
                }
            });
        });
    }

    private void WriteBooleanList(List<bool>? list)
    {
        WriteReference(list, id =>
        {
            WriteListLayout(id, ref _booleanListLayout, SaveFormat.BooleanListClass, PrimitiveArrayType, BooleanPrimitive);
            bool[] items = new bool[list!.Capacity];
            list.CopyTo(items);
            WriteListMembers(items, list.Count, ListVersion<bool>.Of(list), arrayId =>
            {
                WritePrimitiveArrayHeader(arrayId, items.Length, BooleanPrimitive);
                foreach (bool value in items)
                {
                    _out.Write(value);
                }
            });
        });
    }

    // The first list of a kind carries the full layout; later ones point back to it.
    private void WriteListLayout(int id, ref int layoutId, string className, byte itemsType, byte? itemsPrimitive)
    {
        // The id is set only while a full layout is being written, so a later list always points
        // to a layout earlier in the stream.
        if (layoutId != 0)
        {
            _out.Write(ClassWithIdRecord);
            _out.Write(id);
            _out.Write(layoutId);
            return;
        }

        layoutId = id;
        _out.Write(SystemClassWithMembersAndTypesRecord);
        _out.Write(id);
        _out.Write(className);
        WriteMemberNames(SaveFormat.ListItems, SaveFormat.ListSize, SaveFormat.ListVersion);
        _out.Write(itemsType);
        _out.Write(PrimitiveType);
        _out.Write(PrimitiveType);
        // Only a primitive array names its element type; for a string array this byte must be
        // absent. The two codes after it belong to the size and the version.
        if (itemsPrimitive is byte primitive)
        {
            _out.Write(primitive);
        }
        _out.Write(Int32Primitive);
        _out.Write(Int32Primitive);
    }

    /// <summary>
    /// Values follow the order of names in the list layout. The array is never null here, so even
    /// an empty list refers to an array, of length 0.
    /// </summary>
    private void WriteListMembers(Array items, int size, int version, Action<int> writeArray)
    {
        WriteReference(items, writeArray);
        _out.Write(size);
        _out.Write(version);
    }

    private void WriteStringArray(int id, string?[] items)
    {
        _out.Write(ArraySingleStringRecord);
        _out.Write(id);
        _out.Write(items.Length);
        int i = 0;
        while (i < items.Length)
        {
            string? item = items[i];
            if (item != null)
            {
                WriteObjectString(item);
                i++;
                continue;
            }

            // Neighbouring nulls are gathered into one record: "a", null, null, "b" becomes a
            // string, a run of 2 and a string.
            int run = 1;
            while (i + run < items.Length && items[i + run] == null)
            {
                run++;
            }
            WriteNulls(run);
            i += run;
        }
    }

    private void WritePrimitiveArrayHeader(int id, int length, byte primitive)
    {
        _out.Write(ArraySinglePrimitiveRecord);
        _out.Write(id);
        _out.Write(length);
        _out.Write(primitive);
    }

    /// <summary>
    /// Expects a count of at least 1. One null takes the bare tag, 2 to 255 a one-byte count, and
    /// 256 or more a four-byte count, since the cast to byte would wrap 256 to 0.
    /// </summary>
    private void WriteNulls(int count)
    {
        if (count == 1)
        {
            _out.Write(ObjectNullRecord);
        }
        else if (count < 256)
        {
            _out.Write(ObjectNullMultiple256Record);
            _out.Write((byte)count);
        }
        else
        {
            _out.Write(ObjectNullMultipleRecord);
            _out.Write(count);
        }
    }

    private void WriteInlineString(string? value)
    {
        if (value == null)
        {
            _out.Write(ObjectNullRecord);
        }
        else
        {
            WriteObjectString(value);
        }
    }

    /// <summary>
    /// Each occurrence gets its own id and full text, even when the same text was written before.
    /// The writer puts the UTF-8 byte length in front of the text.
    /// </summary>
    private void WriteObjectString(string value)
    {
        _out.Write(BinaryObjectStringRecord);
        _out.Write(_nextId++);
        _out.Write(value);
    }

    // A reference member: null inline, or a reference now and the object itself later,
    // after everything already waiting.
    private void WriteReference(object? value, Action<int> writeObject)
    {
        if (value == null)
        {
            _out.Write(ObjectNullRecord);
            return;
        }

        // The id is fixed now and captured by the callback, because the counter moves on before
        // the body is written. With nothing null, the data records get 3 and 4, the user lists 5
        // to 7, the school 8, the run lists 9 to 14 and the first array 15. Objects are not
        // tracked by identity, so a list held by two members would be written twice.
        int id = _nextId++;
        _out.Write(MemberReferenceRecord);
        _out.Write(id);
        _pending.Enqueue(() => writeObject(id));
    }

    private void WriteMemberNames(params ReadOnlySpan<string> names)
    {
        _out.Write(names.Length);
        foreach (string name in names)
        {
            _out.Write(name);
        }
    }

    /// <summary>
    /// Names one of the game's own classes together with its library; the generic lists are system
    /// classes and are named without one.
    /// </summary>
    private void WriteClassTypeInfo(string className)
    {
        _out.Write(className);
        _out.Write(_libraryId);
    }
}
