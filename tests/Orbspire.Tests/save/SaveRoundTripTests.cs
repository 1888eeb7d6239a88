/*
 * Encodes saves and decodes them again in memory, with no file or game involved, and compares the
 * two graphs. The named fixtures cover full and fresh data and null at each level: records, lists
 * and texts. Two cases stand apart because the input cannot be compared as it is: spare list
 * capacity and text that is not valid Unicode.
 */
namespace Orbspire.Tests.Save;

public class SaveRoundTripTests
{
    [Theory]
    [InlineData("full")]
    [InlineData("realistic run")]
    [InlineData("fresh")]
    [InlineData("null lists")]
    [InlineData("null records")]
    [InlineData("null texts")]
    [InlineData("unusual texts")]
    public void Reads_back_what_it_wrote(string fixture)
    {
        SaveData data = fixture switch
        {
            "full" => SaveFixtures.Full(),
            "realistic run" => SaveFixtures.RealisticRun(),
            "fresh" => new SaveData(),
            "null lists" => NullLists(),
            "null records" => new SaveData { userData = null, runData = null, inRun = true },
            "null texts" => NullTexts(),
            "unusual texts" => UnusualTexts(),
            _ => throw new ArgumentException(fixture),
        };

        SaveReadResult result = SaveDecoder.Decode(SaveEncoder.Encode(data));

        // The decoder's error text is the failure message, so a refused stream says why.
        Assert.True(result.status == SaveReadStatus.Loaded, result.error);
        SaveAssert.Equal(data, result.data);
    }

    [Fact]
    public void Lists_come_back_with_their_entries_only()
    {
        var data = new SaveData();
        data.userData!.completedDifficulties!.Add(3); // capacity 8, one entry
        // Room for 64 with one entry: the 63 unused places must not come back as entries.
        data.runData!.shopItems = new List<string?>(64) { "needle" };

        SaveData read = SaveDecoder.Decode(SaveEncoder.Encode(data)).data!;

        Assert.Equal([3], read.userData!.completedDifficulties);
        Assert.Equal(["needle"], read.runData!.shopItems!);
    }

    [Fact]
    public void A_lone_surrogate_in_a_text_does_not_stop_the_save()
    {
        var data = new SaveData();
        // A lone surrogate has no UTF-8 form, so it is replaced by U+FFFD. The text comes back
        // altered, but the save is still written and read.
        data.runData!.magic = "Fire\uD800";

        SaveReadResult result = SaveDecoder.Decode(SaveEncoder.Encode(data));

        Assert.Equal("Fire\uFFFD", result.data!.runData!.magic);
    }

    private static SaveData NullLists()
    {
        // Null lists must stay null; coming back as empty lists would count as a difference.
        return new SaveData
        {
            userData = new UserData { completedTutorials = null, completedDifficulties = null, unlockedAchievements = null },
            runData = new RunData { items = null, levels = null, levelBubbles = null, coins = null, balls = null, shopItems = null },
        };
    }

    private static SaveData NullTexts()
    {
        SaveData data = SaveFixtures.Full();
        data.runData!.magic = null;
        // Nulls on both sides of a text check that each entry keeps its index.
        data.runData.items = new List<string?> { null, "needle", null };
        return data;
    }

    private static SaveData UnusualTexts()
    {
        SaveData data = SaveFixtures.Full();
        data.runData!.magic = "Élémentaire ✨ \"quoted\"\n";
        // The 200 characters need a length prefix of two bytes, since one byte holds at most 127;
        // the empty text is the other extreme.
        data.runData.shopItems = new List<string?> { "", new string('x', 200), "日本語" };
        return data;
    }
}
