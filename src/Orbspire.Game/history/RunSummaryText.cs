using System.Globalization;

namespace Orbspire;

/// <summary>The lines of a run's summary and of its row in the runs list, in the current language.</summary>
public static class RunSummaryText
{
    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    private static string F(string key, params object[] args) => string.Format(CultureInfo.InvariantCulture, GM.L(key), args);

    public static string SchoolName(string school)
    {
        var data = GM.Library.magicSchools.Find(s => s.name == school);
        return data?.displayName ?? school;
    }

    public static string Difficulty(int d) => GM.L("difficulty_" + Math.Clamp(d, 0, SaveRanges.DifficultyCount - 1).ToString(CultureInfo.InvariantCulture));

    public static string SchoolLine(RunRecord r) => SchoolName(r.school) + " - " + Difficulty(r.difficulty);

    /// <summary>The boss's name on a boss floor, otherwise the layout's.</summary>
    public static string FloorName(RunRecord r)
    {
        if (r.boss.Length == 0) return LayoutName(r.layout);
        var library = GM.Library;
        var boss = library.bosses.Find(b => b.name == r.boss) ?? (library.finalBoss?.name == r.boss ? library.finalBoss : null);
        return boss?.displayName ?? r.boss;
    }

    /// <summary>
    /// A layout's name as the player reads it: the word after its tier (easy_gem is the gem), in
    /// the player's language; a layout the texts do not name shows that word as it is.
    /// </summary>
    public static string LayoutName(string layout)
    {
        var word = layout[(layout.LastIndexOf('_') + 1)..];
        if (word.Length == 0) return layout;
        var key = LayoutKeyPrefix + word;
        var text = GM.L(key);
        return text != key ? text : char.ToUpperInvariant(word[0]) + word[1..];
    }

    public const string LayoutKeyPrefix = "layout_";

    public static string FloorLine(RunRecord r) => F("summary_floor", N(r.floorReached), N(r.floorCount), FloorName(r));

    public static string CauseLine(RunRecord r) => r.outcome switch
    {
        RunOutcome.Won => GM.L("summary_won"),
        RunOutcome.Abandoned => GM.L("summary_abandoned"),
        _ => r.cause switch
        {
            EndCause.Pike => GM.L("summary_pike"),
            EndCause.BelowField => GM.L("summary_below"),
            EndCause.Poison => F("summary_poison", N(r.orbsLeft)),
            EndCause.BossAbility => GM.L("summary_boss"),
            _ => F("summary_outOfSpells", N(r.orbsLeft)),
        },
    };

    public static string Duration(long seconds)
    {
        var h = seconds / 3600;
        var m = seconds / 60 % 60;
        var s = seconds % 60;
        return h > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", h, m, s)
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", m, s);
    }

    public static string TimeLine(RunRecord r) => F("summary_time", Duration(r.seconds));

    public static string ShotsLine(RunRecord r) => F("summary_shots", N(r.shots), N(r.spells));

    public static string ClusterLine(RunRecord r) => F("summary_cluster", N(r.cluster));

    public static string OrbsLine(RunRecord r) => F("summary_orbs", N(r.orbs));

    public static string GoldLine(RunRecord r) => F("summary_gold", N(r.goldGained), N(r.goldSpent));

    public static string SeedLine(RunRecord r) => F("summary_seed", RunSeed.Format(r.seed));

    /// <summary>"Daily tower" and "Assisted" when they apply, otherwise nothing.</summary>
    public static string TagLine(RunRecord r)
    {
        var tags = new List<string>();
        if (r.daily.Length > 0) tags.Add(GM.L("summary_daily") + " " + r.daily);
        if (r.assisted) tags.Add(GM.L("summary_assisted"));
        return string.Join(" - ", tags);
    }

    public static string Result(RunRecord r) => GM.L(r.outcome switch
    {
        RunOutcome.Won => "runs_won",
        RunOutcome.Abandoned => "runs_abandoned",
        _ => "runs_lost",
    });

    /// <summary>One row of the runs list: result, school, difficulty, floor, date and seed.</summary>
    public static string Row(RunRecord r) =>
        Result(r) + " " + SchoolName(r.school) + " " + Difficulty(r.difficulty) + " " + N(r.floorReached) + "/" + N(r.floorCount)
        + " " + r.date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + " " + RunSeed.Format(r.seed) + (r.daily.Length > 0 ? " *" : "");
}
