/*
 * Turns the run in play into JSON bytes and back; HistoryManager does the reading and writing of
 * those bytes. It catches the InvalidDataException that refuses a record, then continues on a new
 * seed or leaves a replaced run unrecorded. Member names and version must match in both
 * directions.
 */
using System.Text.Json;

namespace Orbspire;

/// <summary>The current run's file beside the save, read strictly.</summary>
public static class CurrentRunJson
{
    public const int Version = 1;
    public const long MaxBytes = 16 * 1024;
    /// <summary>
    /// Counted in characters; the identity joins the school, the difficulty and every floor's name,
    /// so it grows with the tower.
    /// </summary>
    private const int MaxIdentity = 2048;

    public static byte[] Encode(CurrentRun run)
    {
        using var buffer = new MemoryStream();
        // The writer has a block of its own because disposing it flushes the last bytes into the
        // buffer before ToArray copies them.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteNumber("seed", run.seed);
            w.WriteString("daily", run.daily);
            // Kept to the millisecond: 12.34567 is stored as 12.346.
            w.WriteNumber("seconds", Math.Round(run.seconds, 3));
            w.WriteNumber("catches", run.catches);
            w.WriteNumber("goldSpent", run.goldSpent);
            JsonCheck.WriteInts(w, "health", run.health);
            w.WriteBoolean("shield", run.shield);
            w.WriteString("identity", run.identity);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The run in the bytes; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static CurrentRun Decode(byte[] bytes)
    {
        using (var doc = JsonCheck.Parse(bytes, 4, Version))
        {
            var root = doc.RootElement;
            var seconds = JsonCheck.Member(root, "seconds", JsonValueKind.Number).GetDouble();
            // Negating the accepted range also refuses NaN, which fails both comparisons;
            // int.MaxValue itself is refused.
            if (!(seconds >= 0 && seconds < int.MaxValue)) throw new InvalidDataException("\"seconds\" is out of range");
            var identity = JsonCheck.Member(root, "identity", JsonValueKind.String).GetString() ?? "";
            if (identity.Length > MaxIdentity) throw new InvalidDataException("\"identity\" is too long");
            return new CurrentRun
            {
                seed = (uint)JsonCheck.Long(root, "seed", 0, RunSeed.Limit - 1),
                daily = JsonCheck.Text(root, "daily"),
                seconds = seconds,
                catches = JsonCheck.Int(root, "catches", 0, int.MaxValue),
                goldSpent = JsonCheck.Int(root, "goldSpent", 0, int.MaxValue),
                health = JsonCheck.Ints(root, "health", 0, 999),
                shield = JsonCheck.Bool(root, "shield"),
                identity = identity,
            };
        }
    }
}
