using System.Globalization;

namespace Orbspire;

/// <summary>The tower of the day: its seed from the UTC date, its school and difficulty drawn by that seed from what the player has unlocked.</summary>
public static class DailyTower
{
    public const string DayFormat = "yyyy-MM-dd";

    public static string DayText(DateOnly day) => day.ToString(DayFormat, CultureInfo.InvariantCulture);

    public static DateOnly Day(DateTime utc) => DateOnly.FromDateTime(utc.ToUniversalTime());

    /// <summary>
    /// The school (by index into the library's list) and difficulty of the day, among the pairs
    /// the player may start. The draw has a stream of its own, apart from the tower's.
    /// </summary>
    public static (int school, int difficulty) Pick(uint seed, IReadOnlyList<MagicSchoolData> schools, IReadOnlyList<int> completed)
    {
        var pairs = new List<(int, int)>();
        for (var i = 0; i < schools.Count; i++)
        {
            if (!Unlocks.SchoolOpen(completed, i, schools[i].name)) continue;
            for (var d = 0; d < SaveRanges.DifficultyCount; d++)
                if (Unlocks.DifficultyOpen(completed, i, d)) pairs.Add((i, d));
        }
        if (pairs.Count == 0) return (0, 0);
        var rng = new System.Random(RunSeed.Derive(seed, DrawKind.Tower, -1));
        return pairs[rng.Next(pairs.Count)];
    }
}
