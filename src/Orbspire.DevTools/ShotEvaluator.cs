using System.Numerics;

namespace Orbspire.DevTools;

/// <summary>
/// Plays a landing on a copy of the board with the board's own rules (rainbow takes the touched
/// element, bombs blast two steps, pikes and out-of-bounds slots burst and hurt, morph orbs turn
/// into the shot's element, clusters of three or more pop) and scores it: pops first, then coins,
/// then building on an orb of the same colour; lost spells and hurting landings score low.
/// </summary>
public sealed class ShotEvaluator
{
    public const int MinCluster = 3;

    public float perPoppedOrb = 10f;
    /// <summary>Stone, pike and bomb orbs taken away: they only stand in the way.</summary>
    public float perOtherOrb = 1.5f;
    public float perCoin = 4f;
    public float perPoison = 4f;
    public float clearBonus = 60f;
    public float joinColour = 2f;
    public float lonelyOrb = -10f;
    public float lowLanding = -2f;
    public float lostSpell = -8f;
    public float caught = 3f;
    public float caughtRefused = -30f;
    public float hurt = -60f;
    public float deadly = -10000f;
    public float wastedBomb = -6f;
    /// <summary>A path with this many bounces or more (a shot buzzing along a bar's end) is too touchy to trust.</summary>
    public int maxBounces = 8;
    public float touchy = -20f;
    /// <summary>First row counted as low, where orbs creep close to the danger line.</summary>
    public int lowRow = 10;

    private readonly BubbleType[] _work = new BubbleType[BotBoard.SlotCount];
    private readonly List<int> _list = new(64);
    private readonly List<int> _touched = new(4);

    public ShotOutcome Evaluate(BotBoard board, in BotTurn turn, in ShotTrace trace)
    {
        switch (trace.end)
        {
            case ShotEnd.WallPop:
            case ShotEnd.Bottom:
                return new ShotOutcome { score = lostSpell };
            case ShotEnd.Catch:
                return new ShotOutcome { score = turn.catchAllowed ? caught : caughtRefused };
            case ShotEnd.Unfinished:
                return new ShotOutcome { score = caughtRefused };
        }
        if (trace.landingSlot < 0) return new ShotOutcome { score = caughtRefused };
        if (trace.bounces >= maxBounces) return new ShotOutcome { score = touchy };

        if (turn.spell == BubbleType.Rainbow)
        {
            // The rainbow takes the element of the orb it touched; with several in reach the board may pick any, so assume the worst of them.
            TouchedSlots(board, trace.endPoint);
            var worst = new ShotOutcome { score = float.MaxValue };
            foreach (var s in _touched)
            {
                var o = Land(board, board.types[s], turn, trace, s);
                if (o.score < worst.score) worst = o;
            }
            return _touched.Count == 0 ? Land(board, BubbleType.Rainbow, turn, trace, -1) : worst;
        }
        return Land(board, turn.spell, turn, trace, trace.touchedSlot);
    }

    private void TouchedSlots(BotBoard board, Vector2 p)
    {
        _touched.Clear();
        var r2 = board.touchRadius * board.touchRadius;
        for (var i = 0; i < BotBoard.SlotCount; i++)
        {
            if (board.types[i] == BubbleType.Void) continue;
            var q = board.positions[i];
            var dx = q.X - p.X; var dy = q.Y - p.Y;
            if (dx * dx + dy * dy <= r2) _touched.Add(i);
        }
    }

    private ShotOutcome Land(BotBoard board, BubbleType t, in BotTurn turn, in ShotTrace trace, int touched)
    {
        var landing = trace.landingSlot;
        Array.Copy(board.types, _work, BotBoard.SlotCount);
        _work[landing] = t;
        var result = new ShotOutcome();

        if (t == BubbleType.Bomb)
        {
            BotBoard.Blast(_work, landing, turn.gunpowder, _list);
            foreach (var s in _list)
            {
                if (s == landing) continue;
                result.popped++;
                if (GM.IsValidBubble(_work[s])) result.validPopped++;
                if (board.coins[s]) result.coins++;
            }
            foreach (var s in _list) _work[s] = BubbleType.Void;
            result.clears = !AnyValid(_work);
            result.score = result.validPopped == 0 && result.popped == 0
                ? wastedBomb
                : perPoppedOrb * result.validPopped + perOtherOrb * (result.popped - result.validPopped) + perCoin * result.coins
                  + (result.clears ? clearBonus : 0f);
            return result;
        }

        var pike = (touched >= 0 && board.types[touched] == BubbleType.Pike) || (turn.spell != BubbleType.Rainbow && trace.touchedPike);
        if (pike || board.outOfBounds[landing] || t == BubbleType.Pike)
        {
            result.hurts = true;
            result.score = turn.health <= 2 ? deadly : hurt;
            return result;
        }

        if (BotBoard.MorphChain(_work, landing, _list) >= 2)
            foreach (var s in _list) _work[s] = t;
        var n = BotBoard.Cluster(_work, landing, _list);
        if (n >= MinCluster)
        {
            var newValid = GM.IsValidBubble(t) ? 1 : 0;
            var poison = 0;
            foreach (var s in _list)
            {
                if (s == landing) continue;
                result.popped++;
                if (GM.IsValidBubble(board.types[s])) result.validPopped++;
                if (board.coins[s]) result.coins++;
                if (_work[s] == BubbleType.Poison) poison++;
            }
            foreach (var s in _list) _work[s] = BubbleType.Void;
            result.clears = !AnyValid(_work);
            result.score = perPoppedOrb * (result.validPopped + newValid) + perOtherOrb * (n - result.validPopped - newValid) + perCoin * result.coins + perPoison * poison + (result.clears ? clearBonus : 0f);
            return result;
        }
        result.touchesSame = n == 2;
        result.score = (n == 2 ? joinColour : lonelyOrb) + (LayoutRules.Row(landing) >= lowRow ? lowLanding : 0f);
        return result;
    }

    private static bool AnyValid(BubbleType[] types)
    {
        foreach (var t in types) if (GM.IsValidBubble(t)) return true;
        return false;
    }
}
