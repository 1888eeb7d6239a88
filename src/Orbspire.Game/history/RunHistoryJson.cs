/*
 * Converts a RunHistory to indented UTF-8 JSON and back. Encode writes the version, the totals
 * with their tallies, then the runs through WriteRun; Decode reads the same members through
 * JsonCheck and builds each run with ReadRun. The two sides share member names and the date
 * format, so a change to one needs the same change in the other. Decode requires every member that
 * Encode writes, and a single bad value rejects the whole history.
 */
using System.Globalization;
using System.Text.Json;

namespace Orbspire;

/// <summary>The history file's text: the kept runs and the lifetime totals, read strictly.</summary>
public static class RunHistoryJson
{
    /// <summary>
    /// Encode stamps this number and Decode accepts no other, so raising it makes files with the
    /// earlier number unreadable unless Decode learns to handle them.
    /// </summary>
    public const int Version = 1;
    /// <summary>A full history is about 60 KB; anything far larger is not ours.</summary>
    public const long MaxBytes = 512 * 1024;
    /// <summary>
    /// Inclusive ceiling for most counters on reading. Encode does not apply it, so a counter has
    /// to stay within it for the written file to be read back.
    /// </summary>
    private const int MaxNumber = 100_000_000;
    /// <summary>
    /// The Z is a literal character here and converts nothing: the writer must change to UTC first
    /// and the reader must be told to assume it. Fractions of a second are dropped, so 12:30:45.678
    /// comes back as 12:30:45.
    /// </summary>
    private const string DateFormat = "yyyy-MM-ddTHH:mm:ssZ";

    public static byte[] Encode(RunHistory history)
    {
        using var buffer = new MemoryStream();
        // The writer buffers its output, and leaving this block flushes it into the stream;
        // calling ToArray inside the block could miss the end of the text.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            var t = history.totals;
            w.WriteStartObject("totals");
            w.WriteNumber("orbs", t.orbs);
            w.WriteNumber("seconds", t.seconds);
            w.WriteNumber("furthestFloor", t.furthestFloor);
            w.WriteNumber("bestStreak", t.bestStreak);
            w.WriteNumber("streak", t.streak);
            w.WriteStartArray("tallies");
            // The overall runs and wins are not written, because LifetimeTotals sums them from
            // these entries.
            foreach (var s in t.tallies)
            {
                w.WriteStartObject();
                w.WriteString("school", s.school);
                w.WriteNumber("difficulty", s.difficulty);
                w.WriteNumber("runs", s.runs);
                w.WriteNumber("wins", s.wins);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
            w.WriteStartArray("runs");
            // Written in list order, oldest first, which Decode keeps and which NewestFirst and
            // Daily rely on.
            foreach (var r in history.runs) WriteRun(w, r);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteRun(Utf8JsonWriter w, RunRecord r)
    {
        w.WriteStartObject();
        // Enums are stored as numbers, so renumbering their members would change the meaning of
        // files already written.
        w.WriteNumber("outcome", (int)r.outcome);
        w.WriteNumber("cause", (int)r.cause);
        w.WriteNumber("orbsLeft", r.orbsLeft);
        w.WriteString("school", r.school);
        w.WriteNumber("difficulty", r.difficulty);
        w.WriteNumber("floorReached", r.floorReached);
        w.WriteNumber("floorCount", r.floorCount);
        w.WriteString("layout", r.layout);
        w.WriteString("boss", r.boss);
        // The invariant culture keeps the colon and the calendar the same on every machine;
        // ReadRun parses with it too.
        w.WriteString("date", r.date.ToUniversalTime().ToString(DateFormat, CultureInfo.InvariantCulture));
        w.WriteNumber("seconds", r.seconds);
        w.WriteNumber("shots", r.shots);
        w.WriteNumber("spells", r.spells);
        w.WriteNumber("cluster", r.cluster);
        w.WriteNumber("orbs", r.orbs);
        w.WriteNumber("goldGained", r.goldGained);
        w.WriteNumber("goldSpent", r.goldSpent);
        w.WriteStartArray("items");
        foreach (var i in r.items) w.WriteStringValue(i);
        w.WriteEndArray();
        w.WriteNumber("seed", r.seed);
        JsonCheck.WriteInts(w, "health", r.health);
        JsonCheck.WriteInts(w, "bossFloors", r.bossFloors);
        w.WriteNumber("maxHealth", r.maxHealth);
        // Written even when empty, since ReadRun requires the member and takes empty text to mean
        // no daily tower.
        w.WriteString("daily", r.daily);
        w.WriteBoolean("assisted", r.assisted);
        w.WriteEndObject();
    }

    /// <summary>The history in the bytes; throws <see cref="InvalidDataException"/> for anything that is not a history of ours.</summary>
    public static RunHistory Decode(byte[] bytes)
    {
        // Encode nests four levels at most (root, runs, a run, its items), well within the limit
        // of 8. Values are copied out as strings and numbers, so the history outlives the
        // document.
        using (var doc = JsonCheck.Parse(bytes, 8, Version))
        {
            var root = doc.RootElement;
            var history = new RunHistory();
            var t = JsonCheck.Member(root, "totals", JsonValueKind.Object);
            var totals = history.totals;
            // Stopping at half the range leaves LifetimeTotals.Add room to keep adding int amounts
            // without overflowing the long.
            totals.orbs = JsonCheck.Long(t, "orbs", 0, long.MaxValue / 2);
            totals.seconds = JsonCheck.Long(t, "seconds", 0, long.MaxValue / 2);
            totals.furthestFloor = JsonCheck.Int(t, "furthestFloor", 0, MaxNumber);
            totals.bestStreak = JsonCheck.Int(t, "bestStreak", 0, MaxNumber);
            totals.streak = JsonCheck.Int(t, "streak", 0, MaxNumber);
            // Add keeps one tally per pair of school and difficulty, so this list gets a higher
            // limit than the default 64.
            foreach (var e in JsonCheck.Array(t, "tallies", 256))
            {
                var tally = new SchoolTally(JsonCheck.Text(e, "school"), JsonCheck.Int(e, "difficulty", 0, SaveRanges.DifficultyCount - 1),
                    JsonCheck.Int(e, "runs", 0, MaxNumber), JsonCheck.Int(e, "wins", 0, MaxNumber));
                // Add raises runs with every run and wins only with a won one, so 3 wins in 2 runs
                // cannot come from counting.
                if (tally.wins > tally.runs) throw new InvalidDataException("more wins than runs");
                totals.tallies.Add(tally);
            }
            // RunHistory.Add trims to the same number, so a full list of 100 passes and 101
            // entries are refused.
            foreach (var e in JsonCheck.Array(root, "runs", RunHistory.Kept)) history.runs.Add(ReadRun(e));
            return history;
        }
    }

    private static RunRecord ReadRun(JsonElement e)
    {
        var dateText = JsonCheck.Text(e, "date");
        // AssumeUniversal reads the text as UTC, and AdjustToUniversal keeps the result in UTC;
        // without the latter it would be turned into local time.
        if (!DateTime.TryParseExact(dateText, DateFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date))
            throw new InvalidDataException("a run's date is not a date");
        var daily = JsonCheck.Text(e, "daily");
        // The parsed day is discarded, as this only validates. The text itself is stored because
        // RunHistory.Daily compares days as strings.
        if (daily.Length > 0 && !DateOnly.TryParseExact(daily, DailyTower.DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
            throw new InvalidDataException("a run's daily day is not a day");
        // A check that throws here abandons the run and with it the whole Decode. The upper bounds
        // for outcome and cause follow the enum numbers: a new outcome above Abandoned, or a cause
        // above 5, needs its bound raised or files holding it will be refused.
        return new RunRecord
        {
            outcome = (RunOutcome)JsonCheck.Int(e, "outcome", 0, (int)RunOutcome.Abandoned),
            cause = (EndCause)JsonCheck.Int(e, "cause", 0, 5),
            orbsLeft = JsonCheck.Int(e, "orbsLeft", 0, BoardGeometry.SlotCount),
            school = JsonCheck.Text(e, "school"),
            difficulty = JsonCheck.Int(e, "difficulty", 0, SaveRanges.DifficultyCount - 1),
            floorReached = JsonCheck.Int(e, "floorReached", 0, JsonCheck.MaxList),
            floorCount = JsonCheck.Int(e, "floorCount", 0, JsonCheck.MaxList),
            layout = JsonCheck.Text(e, "layout"),
            boss = JsonCheck.Text(e, "boss"),
            date = date,
            seconds = JsonCheck.Int(e, "seconds", 0, int.MaxValue),
            shots = JsonCheck.Int(e, "shots", 0, MaxNumber),
            spells = JsonCheck.Int(e, "spells", 0, MaxNumber),
            cluster = JsonCheck.Int(e, "cluster", 0, BoardGeometry.SlotCount),
            orbs = JsonCheck.Int(e, "orbs", 0, MaxNumber),
            goldGained = JsonCheck.Int(e, "goldGained", 0, MaxNumber),
            goldSpent = JsonCheck.Int(e, "goldSpent", 0, MaxNumber),
            items = JsonCheck.Texts(e, "items"),
            seed = (uint)JsonCheck.Long(e, "seed", 0, RunSeed.Limit - 1),
            health = JsonCheck.Ints(e, "health", 0, 999),
            bossFloors = JsonCheck.Ints(e, "bossFloors", 0, JsonCheck.MaxList),
            maxHealth = JsonCheck.Int(e, "maxHealth", 0, 999),
            daily = daily,
            assisted = JsonCheck.Bool(e, "assisted"),
        };
    }
}
