/*
 * Feeds SaveDecoder streams that are malformed, cut short, damaged, random or too large, and
 * checks the status it returns. The malformed ones are composed with NrbfBuilder: RunRecord and
 * ListRecord return actions that write one object, RunStream places them behind a root, and
 * RootStream writes the header, library, root and end. Objects refer to each other by number, so
 * the helpers and the cases must agree on the ids. The truncation, damage and size tests start
 * instead from SaveFixtures.Full as SaveEncoder writes it.
 */
namespace Orbspire.Tests.Save;

/// <summary>
/// Anything that is not a save must come back as Invalid, with a reason, and never as an
/// exception, a hang or a half-filled record.
/// </summary>
public class SaveDecoderRejectionTests
{
    /// <summary>
    /// Object ids in the hand-built streams: the root is 1, the library 2 and the run record 3. The
    /// run record's magic string takes 30, and the cases number their own objects from 40, so a new
    /// object needs an id outside these unless the clash is the point.
    /// </summary>
    private const int Lib = 2;
    private const int Run = 3;

    /// <summary>
    /// The prefix leaves its brackets open; the suffix completes the type name, so the two only
    /// make sense joined.
    /// </summary>
    private static readonly string StringList = "System.Collections.Generic.List`1[[System.String" + SaveStreamComposer.MscorlibSuffix;
    private static readonly string Int32List = "System.Collections.Generic.List`1[[System.Int32" + SaveStreamComposer.MscorlibSuffix;
    private static readonly string Int64List = "System.Collections.Generic.List`1[[System.Int64" + SaveStreamComposer.MscorlibSuffix;

    /// <summary>
    /// The variant text is both the name shown for the test case and the key of the switch below. A
    /// text without a matching arm throws ArgumentException, so a misspelt variant fails instead of
    /// passing unnoticed.
    /// </summary>
    [Theory]
    [InlineData("root is a string")]
    [InlineData("root is a list")]
    [InlineData("root is a class of another name")]
    [InlineData("userData is the run record")]
    [InlineData("userData refers back to the root")]
    [InlineData("runData refers to a missing object")]
    [InlineData("two records share an id")]
    [InlineData("gold recorded as Int64")]
    [InlineData("gold recorded as a string")]
    [InlineData("gold missing")]
    [InlineData("inShop recorded as Int32")]
    [InlineData("magic recorded as Int32")]
    [InlineData("magic refers to a list")]
    [InlineData("items refers to a string")]
    [InlineData("items is a list of Int32")]
    [InlineData("levelBubbles is a list of Int64")]
    [InlineData("items holds an object array")]
    [InlineData("items holds an Int32 array")]
    [InlineData("items size beyond its array")]
    [InlineData("items size negative")]
    [InlineData("items has entries but no array")]
    [InlineData("items without _size")]
    [InlineData("items refers to itself as its array")]
    [InlineData("items array of two billion nulls")]
    [InlineData("items array of fifty million nulls")]
    [InlineData("shopItems missing")]
    public void Rejects_streams_whose_records_are_not_a_save(string variant)
    {
        // Each arm aims at one defect. For "items size beyond its array" the list claims 3 entries
        // over an array of 2; for "two records share an id" a string reuses id 3 of the run
        // record. The arrays of null entries are a few bytes on disk but claim up to 2,000,000,000
        // elements, so a decoder that allocated what the stream declares would exhaust memory
        // before it could refuse. Their list size is 0, so the size check alone does not catch
        // them.
        byte[] stream = variant switch
        {
            "root is a string" => new NrbfBuilder().Header(1).String(1, "SaveData").End().ToArray(),
            "root is a list" => new NrbfBuilder().Header(1)
                .SystemClass(1, Int32List, NrbfMember.Primitives("_items", NrbfMember.Int32Type), NrbfMember.Int32("_size"), NrbfMember.Int32("_version"))
                .Ref(2).Int32(0).Int32(0).Int32Array(2).End().ToArray(),
            "root is a class of another name" => RootStream(b => b.Null().Null().Boolean(true), className: "Orbspire.SaveData"),
            "userData is the run record" => RootStream(b => b.Ref(Run).Ref(Run).Boolean(true), RunRecord()),
            "userData refers back to the root" => RootStream(b => b.Ref(1).Null().Boolean(true)),
            "runData refers to a missing object" => RootStream(b => b.Null().Ref(99).Boolean(true)),
            "two records share an id" => RootStream(b => b.Null().Ref(Run).Boolean(true), RunRecord(), b => b.String(Run, "again")),
            "gold recorded as Int64" => RunStream(RunRecord("gold", NrbfMember.Int64("gold"), b => b.Int64(12))),
            "gold recorded as a string" => RunStream(RunRecord("gold", NrbfMember.Text("gold"), b => b.String(40, "12"))),
            "gold missing" => RunStream(RunRecord("gold", null, null)),
            "inShop recorded as Int32" => RunStream(RunRecord("inShop", NrbfMember.Int32("inShop"), b => b.Int32(1))),
            "magic recorded as Int32" => RunStream(RunRecord("magic", NrbfMember.Int32("magic"), b => b.Int32(3))),
            "magic refers to a list" => RunStream(RunRecord("magic", NrbfMember.AnyObject("magic"), b => b.Ref(40)), ListRecord(40, StringList, 0, b => b.StringArray(41, 0))),
            "items refers to a string" => RunStream(RunRecord("items", NrbfMember.OfSystemClass("items", StringList), b => b.Ref(40)), b => b.String(40, "sandwich")),
            "items is a list of Int32" => RunStream(ItemsRecord(), ListRecord(40, Int32List, 1, b => b.Int32Array(41, 4))),
            "levelBubbles is a list of Int64" => RunStream(
                RunRecord("levelBubbles", NrbfMember.OfSystemClass("levelBubbles", Int64List), b => b.Ref(40)),
                b => b.SystemClass(40, Int64List, NrbfMember.Primitives("_items", NrbfMember.Int64Type), NrbfMember.Int32("_size"), NrbfMember.Int32("_version"))
                    .Ref(41).Int32(1).Int32(1).Int64Array(41, 4)),
            "items holds an object array" => RunStream(ItemsRecord(), ListRecord(40, StringList, 1, b => b.ObjectArray(41, 1).String(42, "sandwich"), NrbfMember.Objects("_items"))),
            "items holds an Int32 array" => RunStream(ItemsRecord(), ListRecord(40, StringList, 1, b => b.Int32Array(41, 4), NrbfMember.Primitives("_items", NrbfMember.Int32Type))),
            "items size beyond its array" => RunStream(ItemsRecord(), ListRecord(40, StringList, 3, b => b.StringArray(41, 2).String(42, "a").String(43, "b"))),
            "items size negative" => RunStream(ItemsRecord(), ListRecord(40, StringList, -1, b => b.StringArray(41, 0))),
            "items has entries but no array" => RunStream(ItemsRecord(), b => b
                .SystemClass(40, StringList, NrbfMember.Strings("_items"), NrbfMember.Int32("_size"), NrbfMember.Int32("_version"))
                .Null().Int32(1).Int32(1)),
            "items without _size" => RunStream(ItemsRecord(), b => b
                .SystemClass(40, StringList, NrbfMember.Strings("_items"), NrbfMember.Int32("_version"))
                .Ref(41).Int32(1).StringArray(41, 1).String(42, "a")),
            "items refers to itself as its array" => RunStream(ItemsRecord(), b => b
                .SystemClass(40, StringList, NrbfMember.AnyObject("_items"), NrbfMember.Int32("_size"), NrbfMember.Int32("_version"))
                .Ref(40).Int32(0).Int32(0)),
            "items array of two billion nulls" => RunStream(ItemsRecord(), ListRecord(40, StringList, 0, b => b.StringArray(41, 2_000_000_000).Nulls(2_000_000_000))),
            "items array of fifty million nulls" => RunStream(ItemsRecord(), ListRecord(40, StringList, 0, b => b.StringArray(41, 50_000_000).Nulls(50_000_000))),
            "shopItems missing" => RunStream(RunRecord("shopItems", null, null)),
            _ => throw new ArgumentException("unknown variant " + variant),
        };

        SaveReadResult result = SaveDecoder.Decode(stream);

        Assert.Equal(SaveReadStatus.Invalid, result.status);
        // A rejected save carries no partial data, so a caller cannot pick up the members that
        // were read before the defect.
        Assert.Null(result.data);
        Assert.False(string.IsNullOrWhiteSpace(result.error));
    }

    /// <summary>
    /// The control for the rejection cases: the same helpers, with no member altered, must give a
    /// save that loads. Were the helpers themselves wrong, the cases above would pass for the wrong
    /// reason.
    /// </summary>
    [Fact]
    public void The_hand_built_records_read_when_left_alone()
    {
        // Keeps the cases above honest: each one breaks exactly the record it names.
        SaveReadResult result = SaveDecoder.Decode(RunStream(RunRecord(), ListRecord(40, StringList, 1, b => b.StringArray(41, 1).String(42, "a"))));

        Assert.True(result.status == SaveReadStatus.Loaded, result.error);
        Assert.Null(result.data!.userData);
        Assert.Equal(12, result.data.runData!.gold);
        Assert.Equal("Normal", result.data.runData.magic);
        // The run record's items is null here, so list 40 is written but nothing refers to it.
        // That the save still loads shows that a spare object is not in itself a ground for
        // rejection.
        Assert.Null(result.data.runData.items);
    }

    [Fact]
    public void Names_the_member_that_is_wrong()
    {
        byte[] stream = RunStream(RunRecord("gold", NrbfMember.Int64("gold"), b => b.Int64(12)));

        // The reason must give the record and the member, so a failed load can be traced to the
        // field that has the wrong type.
        Assert.Contains("RunData.gold", SaveDecoder.Decode(stream).error);
    }

    [Fact]
    public void Every_truncation_of_a_save_is_rejected()
    {
        byte[] whole = SaveEncoder.Encode(SaveFixtures.Full());

        // Runs from the empty input up to one byte short of the whole; the full length is left out
        // because that one is valid.
        for (int length = 0; length < whole.Length; length++)
        {
            SaveReadResult result = SaveDecoder.Decode(whole.AsSpan(0, length).ToArray());
            Assert.True(result.status == SaveReadStatus.Invalid, "a save cut to " + length + " bytes was accepted");
        }
    }

    [Fact]
    public void Any_single_damaged_byte_is_survived()
    {
        byte[] whole = SaveEncoder.Encode(SaveFixtures.Full());

        for (int i = 0; i < whole.Length; i++)
        {
            // The masks flip all eight bits, the highest bit or the lowest bit: a byte 0x03
            // becomes 0xFC, 0x83 or 0x02.
            foreach (byte flip in new byte[] { 0xFF, 0x80, 0x01 })
            {
                // A fresh copy for each flip keeps the damage to a single byte; otherwise it would
                // pile up from one pass to the next.
                byte[] damaged = (byte[])whole.Clone();
                damaged[i] ^= flip;
                SaveReadResult result = SaveDecoder.Decode(damaged);
                // Loaded is allowed, since a changed byte inside a number or a text can still
                // leave a well-formed save. What must hold is that no exception escapes and that
                // data is present exactly when the status is Loaded.
                Assert.True(result.status is SaveReadStatus.Loaded or SaveReadStatus.Invalid);
                Assert.Equal(result.status == SaveReadStatus.Loaded, result.data != null);
            }
        }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 17)]
    [InlineData(4, 4096)]
    [InlineData(5, 100_000)]
    public void Random_bytes_are_rejected(int seed, int length)
    {
        // A fixed seed gives the same bytes on each run, so a failure can be repeated. The case of
        // length 0 covers empty input.
        var random = new Random(seed);
        byte[] garbage = new byte[length];
        random.NextBytes(garbage);

        Assert.Equal(SaveReadStatus.Invalid, SaveDecoder.Decode(garbage).status);
    }

    [Fact]
    public void Random_records_after_a_valid_header_are_rejected()
    {
        // One generator serves all 200 passes, so the tails differ while the whole sequence stays
        // repeatable. The upper bound of Next is exclusive, which makes the tails 1 to 63 bytes
        // long.
        var random = new Random(7);
        for (int i = 0; i < 200; i++)
        {
            byte[] tail = new byte[random.Next(1, 64)];
            random.NextBytes(tail);
            byte[] stream = new NrbfBuilder().Header(1).Library(2, SaveFormat.LibraryName).Raw(tail).ToArray();

            Assert.Equal(SaveReadStatus.Invalid, SaveDecoder.Decode(stream).status);
        }
    }

    [Fact]
    public void A_save_of_exactly_one_megabyte_is_read_and_one_byte_more_is_not()
    {
        byte[] atLimit = SaveEncoder.Encode(SaveOfSize(SaveFormat.MaxFileBytes));
        byte[] overLimit = SaveEncoder.Encode(SaveOfSize(SaveFormat.MaxFileBytes + 1));
        // The literal sizes pin the limit at 1,048,576 bytes, so a change of MaxFileBytes fails
        // here, and they also prove that SaveOfSize hit its target to the byte.
        Assert.Equal(1024 * 1024, atLimit.Length);
        Assert.Equal((1024 * 1024) + 1, overLimit.Length);

        Assert.Equal(SaveReadStatus.Loaded, SaveDecoder.Decode(atLimit).status);
        Assert.Equal(SaveReadStatus.Invalid, SaveDecoder.Decode(overLimit).status);
    }

    /// <summary>A valid save padded, through a long school name, to exactly <paramref name="bytes"/>.</summary>
    public static SaveData SaveOfSize(int bytes)
    {
        // Encodes once with a name of 20,000 letters, then lengthens the name by the bytes still
        // missing: if the first encoding took 22,000 bytes, a target of 1,048,576 adds 1,026,576
        // letters. This is exact because 'm' takes one byte and the text's length prefix, which
        // holds 7 bits a byte, takes 3 bytes from 16,384 up to 2,097,151. Starting from a short
        // name would let the prefix grow and overshoot the target.
        SaveData data = SaveFixtures.Full();
        data.runData!.magic = new string('m', 20_000);
        int padding = bytes - SaveEncoder.Encode(data).Length;
        data.runData.magic = new string('m', 20_000 + padding);
        return data;
    }

    // A root with the given member values; the run record, if any, is object 3.
    private static byte[] RootStream(Action<NrbfBuilder> values, params Action<NrbfBuilder>[] objects)
    {
        return RootStream(values, "SaveData", objects);
    }

    /// <summary>
    /// The values action must write exactly three values in the order declared here: userData,
    /// runData, inRun. They have to follow the class record directly, before any other object,
    /// because the format stores member values by position and without names.
    /// </summary>
    private static byte[] RootStream(Action<NrbfBuilder> values, string className, params Action<NrbfBuilder>[] objects)
    {
        var b = new NrbfBuilder().Header(1).Library(Lib, SaveFormat.LibraryName)
            .Class(1, className, Lib,
                NrbfMember.OfClass("userData", "UserData", Lib),
                NrbfMember.OfClass("runData", "RunData", Lib),
                NrbfMember.Boolean("inRun"));
        values(b);
        foreach (Action<NrbfBuilder> write in objects)
        {
            write(b);
        }
        return b.End().ToArray();
    }

    // A save with no user record and the given run record, then any further objects.
    private static byte[] RunStream(Action<NrbfBuilder> run, params Action<NrbfBuilder>[] objects)
    {
        // The run action goes first among the objects and must write its record under the id Run,
        // or the reference in the root points at nothing.
        return RootStream(b => b.Null().Ref(Run).Boolean(true), [run, .. objects]);
    }

    /// <summary>
    /// A run record whose items refers to object 40, which the caller has to add to the stream,
    /// usually through ListRecord.
    /// </summary>
    private static Action<NrbfBuilder> ItemsRecord()
    {
        return RunRecord("items", NrbfMember.OfSystemClass("items", StringList), b => b.Ref(40));
    }

    /// <summary>
    /// Writes a list object whose backing array is expected under id + 1, so list 40 needs an array
    /// action that writes object 41. The size is recorded as given and not compared with the array,
    /// which lets a case claim 3 entries over 2 or a size of -1. The items argument changes only
    /// the declared type of _items.
    /// </summary>
    private static Action<NrbfBuilder> ListRecord(int id, string className, int size, Action<NrbfBuilder> array, NrbfMember? items = null)
    {
        return b =>
        {
            b.SystemClass(id, className, items ?? NrbfMember.Strings("_items"), NrbfMember.Int32("_size"), NrbfMember.Int32("_version"))
                .Ref(id + 1).Int32(size).Int32(1);
            array(b);
        };
    }

    // A well-formed run record with null lists, except that <paramref name="member"/> is recorded
    // with the given type and value, or left out when the type is null.
    private static Action<NrbfBuilder> RunRecord(string? member = null, NrbfMember? type = null, Action<NrbfBuilder>? value = null)
    {
        // Type and value are kept as pairs, so replacing or removing a member changes the class
        // declaration and the values together.
        var members = new List<(NrbfMember Type, Action<NrbfBuilder> Value)>
        {
            (NrbfMember.Int32("gold"), b => b.Int32(12)),
            (NrbfMember.Int32("health"), b => b.Int32(40)),
            (NrbfMember.Int32("floor"), b => b.Int32(3)),
            (NrbfMember.Int32("difficulty"), b => b.Int32(1)),
            (NrbfMember.Text("magic"), b => b.String(30, "Normal")),
        };
        foreach (string counter in new[] { "goldCollected", "spellsCasted", "orbsDestroyed", "clusterSize", "healthLost", "clearedCount", "hurtInFloorCount", "sandwichHeal", "goldInFloorCount" })
        {
            members.Add((NrbfMember.Int32(counter), b => b.Int32(5)));
        }
        members.Add((NrbfMember.Boolean("inShop"), b => b.Boolean(false)));
        members.Add((NrbfMember.OfSystemClass("items", StringList), b => b.Null()));
        members.Add((NrbfMember.OfSystemClass("levels", StringList), b => b.Null()));
        members.Add((NrbfMember.OfSystemClass("levelBubbles", Int32List), b => b.Null()));
        members.Add((NrbfMember.OfSystemClass("coins", "System.Collections.Generic.List`1[[System.Boolean" + SaveStreamComposer.MscorlibSuffix), b => b.Null()));
        members.Add((NrbfMember.OfSystemClass("balls", Int32List), b => b.Null()));
        members.Add((NrbfMember.OfSystemClass("shopItems", StringList), b => b.Null()));

        // With no member given, or a name that is not in the list, the index is -1 and the record
        // stays well formed.
        int index = members.FindIndex(m => m.Type.name == member);
        if (index >= 0)
        {
            if (type is NrbfMember replacement)
            {
                // Replaced in place, so the order of the members stays the same and only the type
                // and value differ. A value action is required whenever a type is given.
                members[index] = (replacement, value!);
            }
            else
            {
                members.RemoveAt(index);
            }
        }

        // Nothing is written until the returned action runs. It declares the whole class first and
        // then writes the values in the same order, which is how a reader matches them.
        return b =>
        {
            b.Class(Run, "RunData", Lib, members.Select(m => m.Type).ToArray());
            foreach (var m in members)
            {
                m.Value(b);
            }
        };
    }
}
