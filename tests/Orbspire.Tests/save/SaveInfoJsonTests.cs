/*
 * Pins down the JSON text that SaveInfoJson makes from a save and how its Run method reports
 * success or failure. Small supplies the data and Expected the exact text for it, so the two must
 * be changed together. Format is tested on decoded data and on absent records, while Run is given
 * a path and two writers and judged by its exit code, by what reaches each writer and by the state
 * of the folder afterwards.
 */
namespace Orbspire.Tests.Save;

public class SaveInfoJsonTests
{
    /// <summary>
    /// The indentation of the closing quotes is stripped from each line, and the backslashes are
    /// literal, so the quotes around needle are expected escaped while É stays as it is. Line
    /// breaks come from this source file and must be plain \n to match the output.
    /// </summary>
    private const string Expected = """
        {
          "userData": {
            "completedTutorials": [
              "Aim"
            ],
            "completedDifficulties": [
              0,
              2
            ],
            "unlockedAchievements": null
          },
          "runData": {
            "gold": 12,
            "health": 40,
            "floor": 3,
            "difficulty": 1,
            "magic": null,
            "goldCollected": 1,
            "spellsCasted": 2,
            "orbsDestroyed": 3,
            "clusterSize": 4,
            "healthLost": 5,
            "clearedCount": 6,
            "hurtInFloorCount": 7,
            "sandwichHeal": 8,
            "goldInFloorCount": 9,
            "inShop": false,
            "items": [
              "sandwich"
            ],
            "levels": [],
            "levelBubbles": [
              1,
              0
            ],
            "coins": [
              true,
              false
            ],
            "balls": null,
            "shopItems": [
              "",
              "Élan \"needle\""
            ]
          },
          "inRun": true
        }
        """;

    [Fact]
    public void Shows_every_member_in_recorded_order_with_lists_cut_to_their_entries()
    {
        // Stale values beyond each list's size must not show.
        var composer = new SaveStreamComposer { spareEntries = 2, spareJunk = true };
        // The composer adds two spare entries with junk behind the real ones, which a plain encode
        // of Small would not be sure to contain. levelBubbles must still print as 1 and 0 alone.
        SaveData decoded = SaveDecoder.Decode(composer.Compose(Small())).data!;

        Assert.Equal(Expected, SaveInfoJson.Format(decoded));
    }

    [Fact]
    public void Shows_absent_records_as_null()
    {
        var data = new SaveData { userData = null, runData = null };

        // Null records keep their keys, and inRun shows its default of false.
        Assert.Equal("{\n  \"userData\": null,\n  \"runData\": null,\n  \"inRun\": false\n}", SaveInfoJson.Format(data));
    }

    [Fact]
    public void Run_prints_the_json_of_a_save_file()
    {
        using var folder = new TempFolder();
        SaveFile.Write(folder.savePath, Small());
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int exit = SaveInfoJson.Run(folder.savePath, stdout, stderr);

        Assert.Equal(0, exit);
        // Run ends the text with a single \n that Format does not add.
        Assert.Equal(Expected + "\n", stdout.ToString());
        Assert.Equal("", stderr.ToString());
    }

    [Theory]
    [InlineData("missing", "No save file at")]
    [InlineData("damaged", "is not a save file that can be decoded")]
    public void Run_explains_a_file_it_cannot_show_and_leaves_it_alone(string state, string message)
    {
        using var folder = new TempFolder();
        // For "missing" nothing is written, so the path stays empty and Run meets no file at all.
        if (state == "damaged")
        {
            File.WriteAllText(folder.savePath, "damaged");
        }
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int exit = SaveInfoJson.Run(folder.savePath, stdout, stderr);

        Assert.Equal(1, exit);
        // Errors go to the second writer alone, so output piped from the first never mixes JSON
        // with messages.
        Assert.Equal("", stdout.ToString());
        Assert.Contains(message, stderr.ToString());
        Assert.Contains(folder.savePath, stderr.ToString());
        // One check covers both cases: a damaged file must still be there, and a missing one must
        // not have been created.
        Assert.Equal(state == "damaged", File.Exists(folder.savePath));
        // Showing a save must not have side effects, so a damaged file is not moved aside here as
        // MoveAsideCorrupt would do.
        Assert.False(File.Exists(folder.savePath + ".corrupt"));
    }

    /// <summary>
    /// The counters run from 1 to 9 in recorded order, so two swapped members would show up in the
    /// text. A null list and an empty one both appear, because they print differently, as null and
    /// []. Floor 3 with no levels would fail the range checks of the fuzz test, yet it must be
    /// shown, so the output cannot depend on a save being playable.
    /// </summary>
    private static SaveData Small()
    {
        return new SaveData
        {
            inRun = true,
            userData = new UserData
            {
                completedTutorials = new List<string?> { "Aim" },
                completedDifficulties = new List<int> { 0, 2 },
                unlockedAchievements = null,
            },
            runData = new RunData
            {
                gold = 12,
                health = 40,
                floor = 3,
                difficulty = 1,
                magic = null,
                goldCollected = 1,
                spellsCasted = 2,
                orbsDestroyed = 3,
                clusterSize = 4,
                healthLost = 5,
                clearedCount = 6,
                hurtInFloorCount = 7,
                sandwichHeal = 8,
                goldInFloorCount = 9,
                inShop = false,
                items = new List<string?> { "sandwich" },
                levels = new List<string?>(),
                levelBubbles = new List<int> { 1, 0 },
                coins = new List<bool> { true, false },
                balls = null,
                shopItems = new List<string?> { "", "Élan \"needle\"" },
            },
        };
    }
}
