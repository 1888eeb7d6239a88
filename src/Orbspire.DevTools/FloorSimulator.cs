/*
 * Plays a floor as a loop of turns on a BotBoard. Play copies the layout in, builds the spell
 * queue, then on each turn recolours the queue through Consolidate, lets the brain choose a shot
 * and applies a landing through Apply and Pop before the boss acts. One random generator and one
 * scratch list are shared by these steps, so an instance must not play two floors at once. Changes
 * made to the board's types are followed by Reindex before the next shot is chosen.
 */
using System.Numerics;

namespace Orbspire.DevTools;

/// <summary>
/// A quick model of one floor without the scene, for balancing layouts: the bot's own board copy
/// stands in for the board and its tracer for the flight, with the floor's rules (colour swap,
/// the queue and its recolouring, bombs, rainbows, pikes, morph orbs, catches, the "Invocation"
/// spells and the Medusa, Siren and Witch abilities; the jester's shuffle and the knight's shield
/// are left out). Thousands of floors a second, so a layout can be tried against many loadouts
/// before the real bot plays it; its clear rates run a little above the real game's.
/// </summary>
public sealed class FloorSimulator
{
    public AimBrain brain = new();
    /// <summary>The board as the last floor played left it.</summary>
    public BotBoard? lastBoard;
    /// <summary>
    /// Colours, coins, queue, launcher and boss all draw from this one generator, so adding or
    /// reordering a draw changes what a given seed produces.
    /// </summary>
    private readonly System.Random _rng;
    private readonly ShotEvaluator _rules = new();
    /// <summary>
    /// Scratch list refilled by Blast, MorphChain and Cluster; its slots must be used before the
    /// next of those calls.
    /// </summary>
    private readonly List<int> _list = new();

    public FloorSimulator(int seed)
    {
        _rng = new System.Random(seed);
        brain.tracer.ForFrame(1f / 20f);
    }

    /// <summary>The run state a floor is played with.</summary>
    public sealed class Loadout
    {
        public string school = SchoolId.Normal;
        public int difficulty;
        public int health = 50;
        public Dictionary<string, int> items = new();
        /// <summary>
        /// An item not owned reads as level 0, so the formulas using it need no check.
        /// </summary>
        public int Lvl(string id) => items.GetValueOrDefault(id);
    }

    /// <summary>
    /// spellsLeft is filled in only when the floor is cleared, validLeft only when it is not.
    /// </summary>
    public struct Result
    {
        public bool cleared;
        public int shots;
        public int spellsLeft;
        /// <summary>Health lost on the floor: pikes and the orbs left when the spells ran out.</summary>
        public int hurt;
        public int coins;
        public int validLeft;
    }

    public static int StartSpells(Loadout l) => RunRules.StartingSpellCount(l.difficulty, l.school);

    public Result Play(LevelData layout, Loadout loadout, string? boss = null)
    {
        var board = BotBoard.Standard();
        board.spikeL = layout.spikeL;
        board.spikeR = layout.spikeR;
        board.spikeU = layout.spikeU;
        // The shuffled list is a one-to-one mapping: if it becomes Fire, Air, Water, Earth, the
        // layout's Air turns to Fire, Earth to Air and Fire to Earth, so groups of one colour stay
        // together.
        var swap = new List<BubbleType> { BubbleType.Air, BubbleType.Earth, BubbleType.Water, BubbleType.Fire };
        Shuffle(swap);
        var candidates = new List<int>();
        for (var i = 0; i < BoardGeometry.SlotCount && i < layout.bubbles.Count; i++)
        {
            var t = layout.bubbles[i];
            board.types[i] = t switch
            {
                BubbleType.Air => swap[0], BubbleType.Earth => swap[1], BubbleType.Water => swap[2], BubbleType.Fire => swap[3], _ => t,
            };
            if (GM.IsValidBubble(t)) candidates.Add(i);
        }
        Shuffle(candidates);
        // Taking the front of a shuffled list gives distinct random slots. Two GoldNugget levels
        // ask for 5 + 3 * 2 = 11 coins, capped by the number of valid orbs.
        for (var i = 0; i < Math.Min(candidates.Count, 5 + 3 * loadout.Lvl(ItemId.GoldNugget)); i++) board.coins[candidates[i]] = true;
        board.Reindex();

        var poison = layout.bubbles.Contains(BubbleType.Poison);
        var queue = new List<BubbleType>();
        for (var i = 0; i < loadout.Lvl(ItemId.Bomb); i++) queue.Add(BubbleType.Bomb);
        for (var i = 0; i < loadout.Lvl(ItemId.Rainbow); i++) queue.Add(BubbleType.Rainbow);
        for (var i = 0; i < StartSpells(loadout) + loadout.Lvl(ItemId.ManaPotion); i++) queue.Add(RandomOrb(poison));
        Shuffle(queue);

        var result = new Result();
        var health = loadout.health;
        var destroyed = 0;
        var catches = 0;
        var launcherX = 0f;
        var velocity = 0.5f;
        // Catches and Invocation bonuses put spells back, so the queue alone doesn't guarantee an
        // end; 200 turns is the cap.
        for (var guard = 0; guard < 200; guard++)
        {
            // Recolouring comes before the spell is taken, so the one about to be fired is covered
            // too.
            Consolidate(board, queue);
            if (queue.Count == 0) break;
            var spell = queue[0];
            queue.RemoveAt(0);
            if (loadout.school == SchoolId.Teleportation) launcherX = (float)(_rng.NextDouble() * 1.4 - 0.7);
            else
            {
                // The launcher keeps sliding while the player aims; take it somewhere along its way.
                launcherX += velocity * (float)_rng.NextDouble() * 1.2f;
                // From 0.5, a slide of 0.4 would reach 0.9; it stops at 0.7 and the next turn
                // slides the other way.
                if (MathF.Abs(launcherX) > 0.7f) { launcherX = Math.Clamp(launcherX, -0.7f, 0.7f); velocity = -velocity; }
            }
            var at = new Vector2(launcherX, BoardGeometry.LauncherY);
            // The fired spell has already left the queue, so a catch is allowed only while another
            // spell waits, and at most four times a floor.
            var turn = new BotTurn
            {
                spell = spell, launcher = at, shotStart = at, health = health, gunpowder = loadout.Lvl(ItemId.Gunpowder) > 0,
                catchAllowed = catches < 4 && queue.Count > 0,
            };
            var choice = brain.Choose(board, turn);
            result.shots++;
            // The outcome must be worked out before Apply changes the board, since it judges the
            // landing against the board as aimed at.
            var outcome = _rules.Evaluate(board, turn, choice.trace);
            switch (choice.trace.end)
            {
                case ShotEnd.Catch:
                    catches++;
                    queue.Add(spell);
                    break;
                case ShotEnd.Land:
                    Apply(board, spell, choice.trace, outcome, loadout, ref health, ref destroyed, ref result, queue, poison);
                    break;
            }
            // Running out of health leaves the loop and goes on to the count of leftovers below.
            if (health <= 0) break;
            if (board.CountValid() == 0)
            {
                result.cleared = true;
                result.spellsLeft = queue.Count;
                lastBoard = board;
                return result;
            }
            // The boss acts only if the floor isn't cleared and a spell remains to answer with.
            if (queue.Count > 0 && boss != null) Boss(board, boss);
        }
        lastBoard = board;
        result.validLeft = board.CountValid();
        for (var i = 0; i < BoardGeometry.SlotCount; i++)
            if (GM.IsValidBubble(board.types[i])) result.hurt += board.types[i] == BubbleType.Poison ? 2 : 1;
        // The amulet reduces only the leftovers, never below 0; health lost during play is added
        // afterwards. Leftovers of 11 with one amulet level give 6, and two pike hits at 2 each
        // make it 10.
        result.hurt = Math.Max(0, result.hurt - 5 * loadout.Lvl(ItemId.Amulet));
        result.hurt += loadout.health - health;
        return result;
    }

    private void Apply(BotBoard board, BubbleType spell, in ShotTrace trace, in ShotOutcome outcome, Loadout loadout,
        ref int health, ref int destroyed, ref Result result, List<BubbleType> queue, bool poison)
    {
        var landing = trace.landingSlot;
        // A rainbow takes the type of the orb it touched; a negative slot means it touched none
        // and it stays a rainbow.
        var t = spell == BubbleType.Rainbow && trace.touchedSlot >= 0 ? board.types[trace.touchedSlot] : spell;
        board.types[landing] = t;
        if (t == BubbleType.Bomb)
        {
            BotBoard.Blast(board.types, landing, loadout.Lvl(ItemId.Gunpowder) > 0, _list);
            Pop(board, _list, ref destroyed, ref result, queue, poison, loadout);
        }
        else if (outcome.hurts)
        {
            // The shot is used up without staying on the board, and costs 2 health.
            board.types[landing] = BubbleType.Void;
            health -= 2;
        }
        else
        {
            // Morph orbs take the shot's type before the cluster is measured, so they count
            // towards it.
            if (BotBoard.MorphChain(board.types, landing, _list) >= 2)
                foreach (var s in _list) board.types[s] = t;
            if (BotBoard.Cluster(board.types, landing, _list) >= ShotEvaluator.MinCluster)
                Pop(board, _list, ref destroyed, ref result, queue, poison, loadout);
        }
        board.Reindex();
    }

    /// <summary>
    /// The destroyed count runs over the whole floor, so an Invocation bonus can be completed
    /// across several bursts. A coin's flag is cleared as it is counted, so it can't pay twice.
    /// </summary>
    private void Pop(BotBoard board, List<int> slots, ref int destroyed, ref Result result, List<BubbleType> queue, bool poison, Loadout loadout)
    {
        foreach (var s in slots)
        {
            board.types[s] = BubbleType.Void;
            if (board.coins[s]) { result.coins++; board.coins[s] = false; }
            destroyed++;
            if (destroyed % RunRules.InvocationPeriod == 0 && loadout.school == SchoolId.Invocation) queue.Add(RandomOrb(poison));
        }
    }

    private void Boss(BotBoard board, string boss)
    {
        // Only the local parameter is replaced, so the final boss picks an ability anew on each
        // turn.
        if (boss == RunRules.FinalBossName)
        {
            var pool = ContentCheck.BossNames;
            boss = pool[_rng.Next(pool.Length)];
        }
        var occupied = Enumerable.Range(0, BoardGeometry.SlotCount).Where(i => board.types[i] != BubbleType.Void).ToList();
        switch (boss)
        {
            case BossId.Medusa:
                if (occupied.Count > 0) { var s = occupied[_rng.Next(occupied.Count)]; board.types[s] = BubbleType.Stone; board.coins[s] = false; }
                break;
            case BossId.Siren:
                var free = Enumerable.Range(0, BoardGeometry.SlotCount).Where(i => board.types[i] == BubbleType.Void && !board.outOfBounds[i]).ToList();
                if (free.Count > 0) board.types[free[_rng.Next(free.Count)]] = BubbleType.Pike;
                break;
            case BossId.Witch:
                var poisons = occupied.Where(i => board.types[i] == BubbleType.Poison).ToList();
                var targets = occupied;
                // With poison on the board, it spreads to a neighbour of one random poisoned slot,
                // empty ones included; if those are all poisoned already, nothing happens.
                // Otherwise any occupied slot may turn.
                if (poisons.Count > 0)
                    targets = BotBoard.Neighbours(poisons[_rng.Next(poisons.Count)]).Where(n => board.types[n] != BubbleType.Poison).ToList();
                if (targets.Count > 0) { var s = targets[_rng.Next(targets.Count)]; board.types[s] = BubbleType.Poison; board.coins[s] = false; }
                break;
        }
        board.Reindex();
    }

    /// <summary>
    /// The pool has one entry per orb, so common colours are drawn more often: six Fire and two
    /// Water give Fire three times in four. Bombs, rainbows and colours still on the board are left
    /// as they are.
    /// </summary>
    private void Consolidate(BotBoard board, List<BubbleType> queue)
    {
        var pool = new List<BubbleType>();
        foreach (var t in board.types) if (GM.IsValidBubble(t) && t != BubbleType.Morph) pool.Add(t);
        if (pool.Count == 0) pool.AddRange(new[] { BubbleType.Air, BubbleType.Water, BubbleType.Earth, BubbleType.Fire });
        for (var i = 0; i < queue.Count; i++)
            if (queue[i] != BubbleType.Bomb && queue[i] != BubbleType.Rainbow && !pool.Contains(queue[i]))
                queue[i] = pool[_rng.Next(pool.Count)];
    }

    /// <summary>
    /// The upper bound of Next is exclusive, so 5 yields 1 to 4 and 6 adds the poison case.
    /// </summary>
    private BubbleType RandomOrb(bool poison) => _rng.Next(1, poison ? 6 : 5) switch
    {
        1 => BubbleType.Air, 2 => BubbleType.Earth, 3 => BubbleType.Fire, 4 => BubbleType.Water, _ => BubbleType.Poison,
    };

    private void Shuffle<T>(List<T> list)
    {
        // Fisher-Yates: j may equal i, so an item can stay in place and each order is equally
        // likely.
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = _rng.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
