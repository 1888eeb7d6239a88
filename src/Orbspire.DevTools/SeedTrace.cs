using System.Text;
using Orbspire.Engine;

namespace Orbspire.DevTools;

/// <summary>
/// What a run met, as the player sees it: the tower's floors, each floor's board, coins and
/// spells whenever a spell is loaded, and each shop's offer, keyed by where in the run they were met.
/// </summary>
public sealed class SeedTrace
{
    public readonly List<string> keys = new();
    public readonly Dictionary<string, string> met = new(StringComparer.Ordinal);

    private void Note(string key, Func<string> what)
    {
        if (met.ContainsKey(key)) return;
        keys.Add(key);
        met[key] = what();
    }

    /// <summary>Ends the key of every shot the bot aimed, beside the key of the board it aimed at.</summary>
    public const string AimedKey = ", aimed";

    /// <summary>The bot's shot: two plays that met the same board and made different shots differ in the bot, not in the game.</summary>
    public void Aimed(string what)
    {
        var bar = what.IndexOf('|', StringComparison.Ordinal);
        Note(what[..bar], () => what[(bar + 1)..]);
    }

    /// <summary>Looks at the scene after a frame; the bot calls it with the run's scene current.</summary>
    public void Observe(GameHost host, BotRunResult result)
    {
        var run = GM.Run;
        if (run.levels.Count == 0) return;
        Note("tower", () => string.Join(",", run.levels.Select(l => l?.name ?? "-")));
        var level = GM.LevelManager;
        var shooter = GM.Shoot;
        if (level.gameObject.activeInHierarchy && shooter.Loaded && shooter.gameObject.activeInHierarchy
            && shooter.arrow.gameObject.activeInHierarchy && !shooter.shootingBubble.moving)
            Note($"floor {run.floor + 1}, shot {GM.Stats.spellsCasted + 1}", Floor);
        if (GM.Shop.gameObject.activeInHierarchy && !level.gameObject.activeInHierarchy)
            Note($"shop after floor {run.floor + 1}", () => string.Join(",", GM.Shop.shopItems.Select(s => s.itemData?.id ?? "-")));
    }

    private static string Floor()
    {
        var sb = new StringBuilder();
        sb.Append(GM.Run.currentLevelData?.name).Append(" board ");
        foreach (var slot in GM.BubbleManager.levelBubbles)
            sb.Append((char)('a' + (int)slot.bubbleType)).Append(slot.coin != null ? "$" : "");
        sb.Append(" spells ").Append(GM.Shoot.shootingBubble.bubbleType);
        foreach (var b in GM.LevelManager.balls) sb.Append(',').Append(b);
        return sb.ToString();
    }

    /// <summary>The key of the first thing met differently, in the order the first play met it, or null when both met the same.</summary>
    public static string? FirstDifferentKey(SeedTrace straight, SeedTrace continued)
    {
        foreach (var key in straight.keys)
            if (!continued.met.TryGetValue(key, out var other) || straight.met[key] != other) return key;
        foreach (var key in continued.keys)
            if (!straight.met.ContainsKey(key)) return key;
        return null;
    }

    /// <summary>What the two plays met under <paramref name="key"/>, for the report.</summary>
    public static string Describe(SeedTrace straight, SeedTrace continued, string key)
    {
        if (!continued.met.TryGetValue(key, out var other)) return key + ": met straight through, never when continued";
        if (!straight.met.TryGetValue(key, out var mine)) return key + ": met when continued, never straight through";
        return key + ":\n    straight:  " + mine + "\n    continued: " + other;
    }

    /// <summary>
    /// Where a continued play first loaded its queue other than it was saved, and how. The game's
    /// rules recolour a queue as it loads against the board in play, while the unbroken run
    /// recolours at its next load: when a boss's ability took the last orb of a queued element,
    /// the two plays may part from there, as the rules make them.
    /// </summary>
    public string? recolouredAt { get; private set; }
    public string recolouring { get; private set; } = "";

    public void Recoloured(string where, string how)
    {
        if (recolouredAt != null) return;
        recolouredAt = where;
        recolouring = how;
    }

    /// <summary>Whether the plays parted no earlier than the continued play's first recolouring.</summary>
    public static bool PartedByRecolouring(SeedTrace straight, SeedTrace continued, string key)
    {
        if (continued.recolouredAt == null) return false;
        var from = straight.keys.IndexOf(continued.recolouredAt);
        var at = straight.keys.IndexOf(key);
        return from >= 0 && (at < 0 || at >= from);
    }
}
