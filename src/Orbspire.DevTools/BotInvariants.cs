namespace Orbspire.DevTools;

/// <summary>
/// What must hold on every frame of a run: health within [0, full], gold never below 0, each
/// slot's collider on exactly while the slot holds an orb, and only spells in the queue (no
/// empty, stone, pike or morph entry). Each broken rule is reported with where it happened.
/// </summary>
public sealed class BotInvariants
{
    /// <summary>Checks the running scene; returns the broken rules, one line each.</summary>
    public List<string> Check()
    {
        var broken = new List<string>();
        var run = GM.Run;
        if (run.levels.Count > 0)
        {
            var max = run.MaxHealth();
            if (run.health < 0 || run.health > max) broken.Add($"health {run.health} outside [0, {max}]");
            if (run.gold < 0) broken.Add($"gold {run.gold} below 0");
        }
        var slots = GM.BubbleManager.levelBubbles;
        for (var i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            if (s.col == null) continue;
            var occupied = s.bubbleType != BubbleType.Void;
            if (s.col.enabled != occupied)
                broken.Add($"slot {i}: collider {(s.col.enabled ? "on" : "off")} while it holds {s.bubbleType}");
        }
        var balls = GM.LevelManager.balls;
        for (var i = 0; i < balls.Count; i++)
        {
            if (balls[i] is BubbleType.Void or BubbleType.Stone or BubbleType.Pike or BubbleType.Morph)
                broken.Add($"queue entry {i} is {balls[i]}");
        }
        return broken;
    }
}
