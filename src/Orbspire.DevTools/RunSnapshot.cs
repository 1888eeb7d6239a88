using System.Globalization;
using System.Text;

namespace Orbspire.DevTools;

/// <summary>
/// The part of a run that a save must carry: the board slot by slot with its coins, the spell in
/// the launcher and the queue, gold, health, floor, school, difficulty, the nine counters, the
/// items and the floors. Taken from a live scene, from a restored one or from a save file, and
/// compared field by field.
/// </summary>
public sealed class RunSnapshot
{
    public List<int> board = new();
    public List<bool> coins = new();
    /// <summary>The launcher's spell first, then the queue head first.</summary>
    public List<int> spells = new();
    public int gold, health, floor, difficulty;
    public string? school;
    public bool inShop;
    /// <summary>goldCollected, spellsCasted, orbsDestroyed, clusterSize, healthLost, clearedCount, hurtInFloorCount, sandwichHeal, goldInFloorCount.</summary>
    public int[] counters = new int[9];
    public List<string?> items = new();
    public List<string?> levels = new();

    public static readonly string[] CounterNames =
    {
        "goldCollected", "spellsCasted", "orbsDestroyed", "clusterSize", "healthLost", "clearedCount",
        "hurtInFloorCount", "sandwichHeal", "goldInFloorCount",
    };

    /// <summary>The counters a restore sets back to 0 with the floor set-up, by design.</summary>
    public static readonly int[] PerFloorCounters = { 6, 8 };

    /// <summary>The running scene, as <c>Save(true)</c> would record it.</summary>
    public static RunSnapshot FromScene()
    {
        var s = new RunSnapshot();
        foreach (var slot in GM.BubbleManager.levelBubbles)
        {
            s.board.Add((int)slot.bubbleType);
            s.coins.Add(slot.coin != null);
        }
        s.spells.Add((int)GM.Shoot.shootingBubble.bubbleType);
        foreach (var b in GM.LevelManager.balls) s.spells.Add((int)b);
        var run = GM.Run;
        var st = GM.Stats;
        s.gold = run.gold; s.health = run.health; s.floor = run.floor;
        s.difficulty = st.difficulty; s.school = st.magicSchool;
        s.inShop = GM.Shop.gameObject.activeSelf;
        s.counters = new[] { st.goldCollected, st.spellsCasted, st.orbsDestroyed, st.clusterSize, st.healthLost, st.clearedCount, st.hurtInFloorCount, st.sandwichHeal, st.goldInFloorCount };
        foreach (var i in run.items) s.items.Add(i?.id);
        foreach (var l in run.levels) s.levels.Add(l?.name);
        return s;
    }

    public static RunSnapshot FromSave(SaveData save)
    {
        var s = new RunSnapshot();
        var r = save.runData ?? new RunData();
        s.board = new List<int>(r.levelBubbles ?? new List<int>());
        s.coins = new List<bool>(r.coins ?? new List<bool>());
        s.spells = new List<int>(r.balls ?? new List<int>());
        s.gold = r.gold; s.health = r.health; s.floor = r.floor; s.difficulty = r.difficulty; s.school = r.magic;
        s.inShop = r.inShop;
        s.counters = new[] { r.goldCollected, r.spellsCasted, r.orbsDestroyed, r.clusterSize, r.healthLost, r.clearedCount, r.hurtInFloorCount, r.sandwichHeal, r.goldInFloorCount };
        s.items = new List<string?>(r.items ?? new List<string?>());
        s.levels = new List<string?>(r.levels ?? new List<string?>());
        return s;
    }

    /// <summary>
    /// The differences between an expected and an actual snapshot, one line each; empty when equal.
    /// <paramref name="restored"/> leaves out the per-floor counters (a restore starts them at 0)
    /// and lets a queued spell differ where the restore's recolouring had to change it: an element
    /// no longer on the board is redrawn from the elements that are.
    /// </summary>
    public static List<string> Compare(RunSnapshot expected, RunSnapshot actual, bool restored)
    {
        var d = new List<string>();
        void Value<T>(string name, T a, T b)
        {
            if (!EqualityComparer<T>.Default.Equals(a, b)) d.Add($"{name}: expected {a}, found {b}");
        }
        Value("gold", expected.gold, actual.gold);
        Value("health", expected.health, actual.health);
        Value("floor", expected.floor, actual.floor);
        Value("difficulty", expected.difficulty, actual.difficulty);
        Value("school", expected.school, actual.school);
        Value("in shop", expected.inShop, actual.inShop);
        for (var i = 0; i < CounterNames.Length; i++)
        {
            if (restored && Array.IndexOf(PerFloorCounters, i) >= 0) continue;
            Value(CounterNames[i], expected.counters[i], actual.counters[i]);
        }
        List("items", expected.items, actual.items, d);
        List("floors", expected.levels, actual.levels, d);
        if (expected.inShop) return d;

        if (expected.board.Count != actual.board.Count) d.Add($"board: expected {expected.board.Count} slots, found {actual.board.Count}");
        else
        {
            var wrong = new StringBuilder();
            var n = 0;
            for (var i = 0; i < expected.board.Count; i++)
            {
                if (expected.board[i] == actual.board[i]) continue;
                if (n++ < 6) wrong.Append(CultureInfo.InvariantCulture, $" slot {i} {(BubbleType)expected.board[i]}->{(BubbleType)actual.board[i]}");
            }
            if (n > 0) d.Add($"board: {n} slot(s) differ:{wrong}");
        }
        if (expected.coins.Count != actual.coins.Count) d.Add($"coins: expected {expected.coins.Count} entries, found {actual.coins.Count}");
        else
        {
            var wrong = new List<int>();
            for (var i = 0; i < expected.coins.Count; i++) if (expected.coins[i] != actual.coins[i]) wrong.Add(i);
            if (wrong.Count > 0) d.Add($"coins: differ on slot(s) {string.Join(", ", wrong.Take(8))}");
        }
        Spells(expected, actual, restored, d);
        return d;
    }

    /// <summary>
    /// A floor rebuilt from a save made before it existed may draw its colour swap, coins and spells
    /// anew; it must still be the same floor: the same layout with the same orbs up to a swap of
    /// the four elements, and as many spells.
    /// </summary>
    public static List<string> CompareFloorStart(RunSnapshot expected, RunSnapshot actual)
    {
        var d = new List<string>();
        if (expected.floor != actual.floor) d.Add($"floor: expected {expected.floor}, found {actual.floor}");
        if (expected.spells.Count != actual.spells.Count) d.Add($"spells: expected {expected.spells.Count}, found {actual.spells.Count}");
        if (expected.board.Count != actual.board.Count)
        {
            d.Add($"board: expected {expected.board.Count} slots, found {actual.board.Count}");
            return d;
        }
        var swap = new Dictionary<int, int>();
        var wrong = 0;
        var first = "";
        for (var i = 0; i < expected.board.Count; i++)
        {
            int a = expected.board[i], b = actual.board[i];
            bool IsElement(int t) => t is (int)BubbleType.Air or (int)BubbleType.Water or (int)BubbleType.Earth or (int)BubbleType.Fire;
            var same = IsElement(a) && IsElement(b) ? (swap.TryGetValue(a, out var m) ? m == b : swap.TryAdd(a, b)) : a == b;
            if (same) continue;
            if (wrong++ == 0) first = $" first slot {i} {(BubbleType)a}->{(BubbleType)b}";
        }
        if (wrong > 0) d.Add($"board: {wrong} slot(s) differ beyond a colour swap:{first}");
        return d;
    }

    private static void Spells(RunSnapshot expected, RunSnapshot actual, bool restored, List<string> d)
    {
        if (expected.spells.Count != actual.spells.Count)
        {
            d.Add($"spells: expected {Names(expected.spells)}, found {Names(actual.spells)}");
            return;
        }
        // The pool the restore recolours from: the valid orbs left on the restored board, morph aside.
        var pool = new HashSet<int>();
        foreach (var t in actual.board)
            if (GM.IsValidBubble((BubbleType)t) && t != (int)BubbleType.Morph) pool.Add(t);
        if (pool.Count == 0) foreach (var t in new[] { BubbleType.Air, BubbleType.Water, BubbleType.Earth, BubbleType.Fire }) pool.Add((int)t);
        for (var i = 0; i < expected.spells.Count; i++)
        {
            var a = expected.spells[i];
            var b = actual.spells[i];
            if (a == b) continue;
            var recoloured = restored && a != (int)BubbleType.Bomb && a != (int)BubbleType.Rainbow && !pool.Contains(a) && pool.Contains(b);
            if (!recoloured)
            {
                d.Add($"spells: expected {Names(expected.spells)}, found {Names(actual.spells)}");
                return;
            }
        }
    }

    private static string Names(List<int> spells) => "[" + string.Join(", ", spells.Select(s => ((BubbleType)s).ToString())) + "]";

    private static void List(string name, List<string?> a, List<string?> b, List<string> d)
    {
        if (a.Count == b.Count && a.SequenceEqual(b)) return;
        d.Add($"{name}: expected [{string.Join(", ", a)}], found [{string.Join(", ", b)}]");
    }
}
