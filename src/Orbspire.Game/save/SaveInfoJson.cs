/*
 * Turns a decoded save into readable JSON for the command line. Run reads the file through
 * SaveFile.Read, hands a loaded save to Format and maps the read status to an exit code; Format
 * builds the text in memory, going through the private writers for the two records and their
 * lists. Neither SaveManager nor SaveRanges.Admit takes part, so a damaged file stays where it is,
 * and a run the game would refuse to continue is printed with the values it holds. The order of
 * the write calls is the order of the members in the output.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Orbspire;

/// <summary>
/// Shows a save file as one JSON object, each record's members under their recorded names and
/// in their recorded order, lists cut to their entries; backs the --save-info option.
/// </summary>
public static class SaveInfoJson
{
    /// <summary>
    /// NewLine is fixed because the writer's default follows the platform; with it the same save
    /// gives the same text everywhere.
    /// </summary>
    private static readonly JsonWriterOptions Options = new JsonWriterOptions
    {
        Indented = true,
        IndentSize = 2,
        NewLine = "\n",
        // The output is read by people and tools, never embedded in a page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The JSON text of a decoded save, without a final line break.</summary>
    public static string Format(SaveData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, so this block must end, disposing it,
        // before the buffer is read below; otherwise the text would be cut short or empty.
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WritePropertyName(nameof(SaveData.userData));
            WriteUserData(json, data.userData);
            json.WritePropertyName(nameof(SaveData.runData));
            WriteRunData(json, data.runData);
            json.WriteBoolean(nameof(SaveData.inRun), data.inRun);
            json.WriteEndObject();
        }
        // GetBuffer returns the whole backing array, unused capacity included, so the stream's
        // length bounds the decoding.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Prints the save at <paramref name="path"/> as JSON to <paramref name="stdout"/> and returns 0,
    /// or prints why it cannot to <paramref name="stderr"/> and returns 1. The file is only read.
    /// </summary>
    public static int Run(string path, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(stderr);

        SaveReadResult result = SaveFile.Read(path);
        switch (result.status)
        {
            case SaveReadStatus.Loaded:
                // Format finishes before anything is written, so if it throws, stdout has received
                // no half-written JSON.
                stdout.Write(Format(result.data!));
                // A plain '\n' matches the line breaks inside the JSON, where WriteLine would use
                // the writer's own.
                stdout.Write('\n');
                return 0;
            case SaveReadStatus.Missing:
                stderr.WriteLine("No save file at " + path + ".");
                return 1;
            case SaveReadStatus.Invalid:
                stderr.WriteLine(path + " is not a save file that can be decoded: " + result.error + ".");
                return 1;
            // Unreadable lands here after a single try; the retries are SaveManager's, so a file
            // locked for a moment can fail here and still load in the game.
            default:
                stderr.WriteLine("Cannot read " + path + ": " + result.error + ".");
                return 1;
        }
    }

    /// <summary>
    /// The caller has already written the property name, so exactly one value must follow, even for
    /// a missing record: the writer throws on a second name in a row.
    /// </summary>
    private static void WriteUserData(Utf8JsonWriter json, UserData? data)
    {
        if (data == null)
        {
            json.WriteNullValue();
            return;
        }

        json.WriteStartObject();
        WriteList(json, nameof(UserData.completedTutorials), data.completedTutorials);
        WriteList(json, nameof(UserData.completedDifficulties), data.completedDifficulties);
        WriteList(json, nameof(UserData.unlockedAchievements), data.unlockedAchievements);
        json.WriteEndObject();
    }

    private static void WriteRunData(Utf8JsonWriter json, RunData? data)
    {
        if (data == null)
        {
            json.WriteNullValue();
            return;
        }

        json.WriteStartObject();
        json.WriteNumber(nameof(RunData.gold), data.gold);
        json.WriteNumber(nameof(RunData.health), data.health);
        // Counted from 0, while the continue screen adds 1: a 3 here is shown to the player as 4.
        json.WriteNumber(nameof(RunData.floor), data.floor);
        json.WriteNumber(nameof(RunData.difficulty), data.difficulty);
        // A null school is written as JSON null, so the member still appears.
        json.WriteString(nameof(RunData.magic), data.magic);
        json.WriteNumber(nameof(RunData.goldCollected), data.goldCollected);
        json.WriteNumber(nameof(RunData.spellsCasted), data.spellsCasted);
        json.WriteNumber(nameof(RunData.orbsDestroyed), data.orbsDestroyed);
        json.WriteNumber(nameof(RunData.clusterSize), data.clusterSize);
        json.WriteNumber(nameof(RunData.healthLost), data.healthLost);
        json.WriteNumber(nameof(RunData.clearedCount), data.clearedCount);
        json.WriteNumber(nameof(RunData.hurtInFloorCount), data.hurtInFloorCount);
        json.WriteNumber(nameof(RunData.sandwichHeal), data.sandwichHeal);
        json.WriteNumber(nameof(RunData.goldInFloorCount), data.goldInFloorCount);
        json.WriteBoolean(nameof(RunData.inShop), data.inShop);
        WriteList(json, nameof(RunData.items), data.items);
        WriteList(json, nameof(RunData.levels), data.levels);
        WriteList(json, nameof(RunData.levelBubbles), data.levelBubbles);
        // Runs parallel to levelBubbles in a save the game wrote: entry i tells whether slot i
        // holds a coin.
        WriteList(json, nameof(RunData.coins), data.coins);
        // The first entry is the spell that was in the launcher; the queue follows it.
        WriteList(json, nameof(RunData.balls), data.balls);
        WriteList(json, nameof(RunData.shopItems), data.shopItems);
        json.WriteEndObject();
    }

    /// <summary>
    /// A missing list becomes null and an empty one [], so the two stay distinguishable. A null
    /// entry is written as null in its place, keeping later positions: "a", null, "b" gives three
    /// entries.
    /// </summary>
    private static void WriteList(Utf8JsonWriter json, string name, List<string?>? list)
    {
        if (list == null)
        {
            json.WriteNull(name);
            return;
        }
        json.WriteStartArray(name);
        foreach (string? item in list)
        {
            json.WriteStringValue(item);
        }
        json.WriteEndArray();
    }

    private static void WriteList(Utf8JsonWriter json, string name, List<int>? list)
    {
        if (list == null)
        {
            json.WriteNull(name);
            return;
        }
        json.WriteStartArray(name);
        foreach (int item in list)
        {
            json.WriteNumberValue(item);
        }
        json.WriteEndArray();
    }

    private static void WriteList(Utf8JsonWriter json, string name, List<bool>? list)
    {
        if (list == null)
        {
            json.WriteNull(name);
            return;
        }
        json.WriteStartArray(name);
        foreach (bool item in list)
        {
            json.WriteBooleanValue(item);
        }
        json.WriteEndArray();
    }
}
