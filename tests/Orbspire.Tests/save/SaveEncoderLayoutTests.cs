/*
 * Pins down the bytes SaveEncoder writes, in two ways. Some tests build the expected stream by
 * hand with NrbfBuilder and compare it byte for byte; others parse the output with the platform's
 * NrbfDecoder, so that the check does not lean on the game's own SaveDecoder. RunMembers and the
 * three list type names serve both ways, and RunMemberType turns the member names into typed
 * members for the hand-built stream.
 */
using System.Formats.Nrbf;

namespace Orbspire.Tests.Save;

/// <summary>
/// The bytes our encoder writes: the record layout of the classic .NET serialisation, which any
/// conforming reader (and old tools) can take apart.
/// </summary>
public class SaveEncoderLayoutTests
{
    /// <summary>
    /// These names go into the stream as text, so they must match to the character. They name
    /// mscorlib, not the core library of the running platform, which is why they are spelled out
    /// and not taken from typeof.
    /// </summary>
    private const string StringList = "System.Collections.Generic.List`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
    private const string Int32List = "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
    private const string BooleanList = "System.Collections.Generic.List`1[[System.Boolean, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    /// <summary>
    /// The order matters as much as the names: member values follow in this order with no name
    /// beside them, so swapping two entries here changes the expected stream.
    /// </summary>
    private static readonly string[] RunMembers =
    [
        "gold", "health", "floor", "difficulty", "magic", "goldCollected", "spellsCasted", "orbsDestroyed",
        "clusterSize", "healthLost", "clearedCount", "hurtInFloorCount", "sandwichHeal", "goldInFloorCount",
        "inShop", "items", "levels", "levelBubbles", "coins", "balls", "shopItems",
    ];

    [Fact]
    public void The_library_name_never_changes()
    {
        // The other tests here use the constant itself as the expected value and would follow a
        // change to it; only this literal catches one.
        Assert.Equal("Orbspire, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null", SaveFormat.LibraryName);
    }

    [Fact]
    public void Starts_with_the_stream_header_and_ends_with_the_message_end()
    {
        byte[] bytes = SaveEncoder.Encode(SaveFixtures.Full());

        // Byte by byte: record type 0, root id 1, header id -1, version 1 and 0 as four-byte
        // little-endian numbers, then record type 12 opening the library record with id 2.
        Assert.Equal(
            new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 12, 2, 0, 0, 0 },
            bytes[..22]);
        // 11 is the record type of the message end, which has no content after it.
        Assert.Equal(11, bytes[^1]);
    }

    [Fact]
    public void A_fresh_save_is_recorded_record_for_record_as_the_classic_serialisation_does()
    {
        // Ids follow the order in which objects are first referred to: root 1, library 2, the two
        // records 3 and 4, their nine lists 5 to 13, then the lists' arrays 14 to 22 in the same
        // order.
        var b = new NrbfBuilder().Header(1).Library(2, SaveFormat.LibraryName);
        b.Class(1, "SaveData", 2,
            NrbfMember.OfClass("userData", "UserData", 2),
            NrbfMember.OfClass("runData", "RunData", 2),
            NrbfMember.Boolean("inRun"))
            .Ref(3).Ref(4).Boolean(false);
        b.Class(3, "UserData", 2,
            NrbfMember.OfSystemClass("completedTutorials", StringList),
            NrbfMember.OfSystemClass("completedDifficulties", Int32List),
            NrbfMember.OfSystemClass("unlockedAchievements", StringList))
            .Ref(5).Ref(6).Ref(7);
        // The values start with gold, health, floor and difficulty; the null is magic, which has
        // no text in a fresh save.
        b.Class(4, "RunData", 2, RunMembers.Select(RunMemberType).ToArray())
            .Int32(0).Int32(0).Int32(0).Int32(0).Null();
        // The nine counters from goldCollected to goldInFloorCount.
        for (int i = 0; i < 9; i++)
        {
            b.Int32(0);
        }
        // inShop comes first, then the six lists from items to shopItems as references 8 to 13.
        b.Boolean(false).Ref(8).Ref(9).Ref(10).Ref(11).Ref(12).Ref(13);
        b.SystemClass(5, StringList, NrbfMember.Strings("_items"), NrbfMember.Int32("_size"), NrbfMember.Int32("_version")).Ref(14).Int32(0).Int32(0);
        // Size and change counter are 0 even though array 15 has eight slots: reserving room in a
        // list neither adds entries nor counts as a change.
        b.SystemClass(6, Int32List, NrbfMember.Primitives("_items", NrbfMember.Int32Type), NrbfMember.Int32("_size"), NrbfMember.Int32("_version")).Ref(15).Int32(0).Int32(0);
        // The second number is the object whose layout is reused. List 7 holds texts like list 5,
        // so it points there and gives only its values; 10 and 12 point to 6 in the same way,
        // while 11 is the first list of booleans and needs a full layout.
        b.ClassWithId(7, 5).Ref(16).Int32(0).Int32(0);
        b.ClassWithId(8, 5).Ref(17).Int32(0).Int32(0);
        b.ClassWithId(9, 5).Ref(18).Int32(0).Int32(0);
        b.ClassWithId(10, 6).Ref(19).Int32(0).Int32(0);
        b.SystemClass(11, BooleanList, NrbfMember.Primitives("_items", NrbfMember.BooleanType), NrbfMember.Int32("_size"), NrbfMember.Int32("_version")).Ref(20).Int32(0).Int32(0);
        b.ClassWithId(12, 6).Ref(21).Int32(0).Int32(0);
        b.ClassWithId(13, 5).Ref(22).Int32(0).Int32(0);
        // completedDifficulties has room for the eight schools from the start.
        b.StringArray(14, 0).Int32Array(15, 0, 0, 0, 0, 0, 0, 0, 0).StringArray(16, 0).StringArray(17, 0).StringArray(18, 0)
            .Int32Array(19).BooleanArray(20).Int32Array(21).StringArray(22, 0);
        byte[] expected = b.End().ToArray();

        Assert.Equal(expected, SaveEncoder.Encode(new SaveData()));
    }

    [Fact]
    public void Absent_records_and_lists_are_recorded_as_nulls()
    {
        // inRun is true although there is no run: the encoder records what it is given and does
        // not reconcile the two.
        var data = new SaveData
        {
            inRun = true,
            userData = new UserData { completedTutorials = null, completedDifficulties = null, unlockedAchievements = null },
            runData = null,
        };
        // A null takes no id and adds no record of its own. The user record keeps its full member
        // layout even though its three values are all null.
        byte[] expected = new NrbfBuilder().Header(1).Library(2, SaveFormat.LibraryName)
            .Class(1, "SaveData", 2,
                NrbfMember.OfClass("userData", "UserData", 2),
                NrbfMember.OfClass("runData", "RunData", 2),
                NrbfMember.Boolean("inRun"))
            .Ref(3).Null().Boolean(true)
            .Class(3, "UserData", 2,
                NrbfMember.OfSystemClass("completedTutorials", StringList),
                NrbfMember.OfSystemClass("completedDifficulties", Int32List),
                NrbfMember.OfSystemClass("unlockedAchievements", StringList))
            .Null().Null().Null()
            .End().ToArray();

        Assert.Equal(expected, SaveEncoder.Encode(data));
    }

    [Fact]
    public void Records_classes_and_members_under_their_names_in_order()
    {
        ClassRecord root = NrbfDecoder.DecodeClassRecord(new MemoryStream(SaveEncoder.Encode(SaveFixtures.Full())));

        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, root.RecordType);
        Assert.Equal("SaveData", root.TypeName.FullName);
        Assert.Equal(SaveFormat.LibraryName, root.TypeName.AssemblyName!.FullName);
        Assert.Equal(["userData", "runData", "inRun"], root.MemberNames);
        ClassRecord user = root.GetClassRecord("userData")!;
        Assert.Equal("UserData", user.TypeName.FullName);
        Assert.Equal(["completedTutorials", "completedDifficulties", "unlockedAchievements"], user.MemberNames);
        ClassRecord run = root.GetClassRecord("runData")!;
        Assert.Equal("RunData", run.TypeName.FullName);
        Assert.Equal(SaveFormat.LibraryName, run.TypeName.AssemblyName!.FullName);
        Assert.Equal(RunMembers, run.MemberNames);
        // The text sits in the stream as a string record of its own, not as a reference to one.
        Assert.Equal(SerializationRecordType.BinaryObjectString, run.GetSerializationRecord("magic")!.RecordType);
    }

    [Fact]
    public void Records_lists_with_their_capacity_size_and_change_counter()
    {
        SaveData data = SaveFixtures.Full();
        data.runData!.balls = new List<int> { 4, 2, 1 };
        // Three additions and one removal make the four changes; the first addition already grew
        // the capacity to 4.
        data.runData.balls.RemoveAt(0); // capacity 4, two entries, changed four times
        ClassRecord run = NrbfDecoder.DecodeClassRecord(new MemoryStream(SaveEncoder.Encode(data))).GetClassRecord("runData")!;

        ClassRecord items = run.GetClassRecord("items")!;
        Assert.Equal(StringList, items.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], items.MemberNames);
        // Three entries in four slots; the last null is spare room, not an entry, as the size of 3
        // shows.
        Assert.Equal(new string?[] { "sandwich", "needle", "sandwich", null }, ((SZArrayRecord<string>)items.GetArrayRecord("_items")!).GetArray());
        Assert.Equal(3, items.GetInt32("_size"));
        Assert.Equal(3, items.GetInt32("_version"));

        ClassRecord balls = run.GetClassRecord("balls")!;
        Assert.Equal(Int32List, balls.TypeName.FullName);
        // RemoveAt moves 2 and 1 down, but for plain numbers the list leaves the old 1 in its
        // third slot. The zero expected there means that spare slots are recorded as zeros,
        // whatever the list still holds in them.
        Assert.Equal([2, 1, 0, 0], ((SZArrayRecord<int>)balls.GetArrayRecord("_items")!).GetArray());
        Assert.Equal(2, balls.GetInt32("_size"));
        Assert.Equal(4, balls.GetInt32("_version"));

        ClassRecord coins = run.GetClassRecord("coins")!;
        Assert.Equal(BooleanList, coins.TypeName.FullName);
        // Six entries outgrow a capacity of 4, which doubles to 8, so the last two values are
        // spare.
        Assert.Equal([true, false, false, true, false, false, false, false], ((SZArrayRecord<bool>)coins.GetArrayRecord("_items")!).GetArray());
        Assert.Equal(6, coins.GetInt32("_size"));
    }

    [Fact]
    public void A_repeated_list_layout_refers_to_its_first_occurrence()
    {
        ClassRecord root = NrbfDecoder.DecodeClassRecord(new MemoryStream(SaveEncoder.Encode(SaveFixtures.Full())));
        ClassRecord user = root.GetClassRecord("userData")!;
        ClassRecord run = root.GetClassRecord("runData")!;

        // These three are the first lists of text, int and bool in writing order. The user's lists
        // come before the run's, so moving a list can change which one carries the full layout.
        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, user.GetClassRecord("completedTutorials")!.RecordType);
        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, user.GetClassRecord("completedDifficulties")!.RecordType);
        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, run.GetClassRecord("coins")!.RecordType);
        Assert.Equal(SerializationRecordType.ClassWithId, user.GetClassRecord("unlockedAchievements")!.RecordType);
        Assert.Equal(SerializationRecordType.ClassWithId, run.GetClassRecord("shopItems")!.RecordType);
        Assert.Equal(SerializationRecordType.ClassWithId, run.GetClassRecord("balls")!.RecordType);
    }

    [Fact]
    public void A_realistic_run_saves_to_less_than_16_kilobytes()
    {
        byte[] bytes = SaveEncoder.Encode(SaveFixtures.RealisticRun());

        // The limit is exclusive: 16383 bytes pass and 16384 fail.
        Assert.True(bytes.Length < 16 * 1024, "a realistic run takes " + bytes.Length + " bytes");
    }

    private static NrbfMember RunMemberType(string name)
    {
        // Names without an arm count as Int32, so a new run member of another type needs an arm
        // here as well as a place in RunMembers.
        return name switch
        {
            "magic" => NrbfMember.Text(name),
            "inShop" => NrbfMember.Boolean(name),
            "items" or "levels" or "shopItems" => NrbfMember.OfSystemClass(name, StringList),
            "levelBubbles" or "balls" => NrbfMember.OfSystemClass(name, Int32List),
            "coins" => NrbfMember.OfSystemClass(name, BooleanList),
            _ => NrbfMember.Int32(name),
        };
    }
}
