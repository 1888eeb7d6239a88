using System.Numerics;

namespace Orbspire.DevTools;

/// <summary>
/// The bot's copy of the board: what each slot holds, where it sits and whether it carries a
/// coin. The bot tries hundreds of shots per turn on this copy, so the searches here answer the
/// same questions as the board's own (nearest empty or occupied slot with ties to the lowest
/// slot, the neighbour rule, same-element clusters, morph chains, bomb blasts) without touching
/// the scene. Copied from the scene every turn, or built by hand for tests.
/// </summary>
public sealed class BotBoard
{
    public const int SlotCount = BoardGeometry.SlotCount;

    /// <summary>Distance at which a flying shot touches an orb: the shot's radius plus a slot's.</summary>
    public const float DefaultTouchRadius = 0.11f;

    private static readonly int[][] NeighbourTable = BuildNeighbours();

    public readonly BubbleType[] types = new BubbleType[SlotCount];
    public readonly bool[] coins = new bool[SlotCount];
    public readonly Vector3[] positions = new Vector3[SlotCount];
    public readonly bool[] outOfBounds = new bool[SlotCount];
    public bool spikeL;
    public bool spikeR;
    public bool spikeU;
    public float touchRadius = DefaultTouchRadius;
    /// <summary>The bouncer bars on the board now (the knight's shield among them).</summary>
    public readonly List<BotBar> bars = new();

    // Occupied slots bucketed by a grid of touchRadius-sized cells, so that "is any orb within reach" costs a handful of checks.
    private List<int>[]? _cells;
    private float _cellSize;
    private float _minX, _minY;
    private int _cols, _rows;

    /// <summary>The slots touching slot i, in the board's order: left, right, upper-left, upper-right, lower-left, lower-right.</summary>
    public static int[] Neighbours(int i) => NeighbourTable[i];

    private static int[][] BuildNeighbours()
    {
        var table = new int[SlotCount][];
        for (var i = 0; i < SlotCount; i++) table[i] = BoardGeometry.Neighbors(i).ToArray();
        return table;
    }

    /// <summary>An empty board on the shipped geometry, with the bottom row out of bounds.</summary>
    public static BotBoard Standard()
    {
        var b = new BotBoard();
        // Only hand-made boards use the shipped geometry; a board read from the scene takes its slots' places.
        for (var i = 0; i < SlotCount; i++)
        {
            var at = BoardGeometry.SlotPosition(i);
            b.positions[i] = new Vector3(at.X, at.Y, 0f);
            b.outOfBounds[i] = i >= BoardGeometry.FirstOutOfBounds;
        }
        return b;
    }

    /// <summary>
    /// A board on the shipped geometry filled from the rows of a layout file (the same characters:
    /// '.', A, W, E, F, S, P, B, X, M; header lines allowed). Coins are marked with '$' right after
    /// an orb's character. For tests and tools.
    /// </summary>
    public static BotBoard Parse(string rows)
    {
        var b = Standard();
        var coinSlots = new List<int>();
        var slot = 0;
        var inGrid = false;
        foreach (var rawLine in rows.Replace("\r\n", "\n").Split('\n'))
        {
            var line = rawLine.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (!inGrid && line.Contains(':'))
            {
                var colon = line.IndexOf(':');
                var key = line[..colon].Trim().ToLowerInvariant();
                var value = line[(colon + 1)..].ToUpperInvariant();
                if (key == "spikes")
                {
                    b.spikeL = value.Contains('L');
                    b.spikeR = value.Contains('R');
                    b.spikeU = value.Contains('U');
                }
                continue;
            }
            inGrid = true;
            foreach (var c in line)
            {
                if (char.IsWhiteSpace(c)) continue;
                if (c == '$') { coinSlots.Add(slot - 1); continue; }
                if (!LayoutText.TryOrb(c, out var t)) throw new FormatException("unknown slot character '" + c + "'");
                if (slot >= SlotCount) throw new FormatException("more than " + SlotCount + " slots");
                b.types[slot++] = t;
            }
        }
        foreach (var s in coinSlots) b.coins[s] = true;
        b.Reindex();
        return b;
    }

    /// <summary>The board as the scene has it now: contents, coins, slot places and the current layout's spiked walls.</summary>
    public static BotBoard FromScene()
    {
        var b = new BotBoard();
        b.CopyFromScene();
        return b;
    }

    /// <summary>Refreshes this copy from the scene.</summary>
    public void CopyFromScene()
    {
        var slots = GM.BubbleManager.levelBubbles;
        var n = Math.Min(SlotCount, slots.Count);
        for (var i = 0; i < n; i++)
        {
            var s = slots[i];
            types[i] = s.bubbleType;
            coins[i] = s.coin != null;
            positions[i] = s.transform.position;
            outOfBounds[i] = s.isOutOfBounds;
        }
        var level = GM.Run.levels.Count > GM.Run.floor ? GM.Run.currentLevelData : null;
        spikeL = level?.spikeL ?? false;
        spikeR = level?.spikeR ?? false;
        spikeU = level?.spikeU ?? false;
        bars.Clear();
        foreach (var bounce in Orbspire.Engine.Scene.current.FindAll<Bounce>())
        {
            if (!bounce.isActiveAndEnabled) continue;
            var box = bounce.GetComponent<Orbspire.Engine.BoxCollider2D>();
            if (box == null || !box.isActiveAndEnabled) continue;
            var r = box.bounds;
            var parentX = bounce.transform.parent?.position.X ?? 0f;
            var scale = bounce.transform.parent?.lossyScale.X ?? 1f;
            bars.Add(new BotBar
            {
                x = r.center.X, y = r.center.Y, halfWidth = r.size.X / 2f, halfHeight = r.size.Y / 2f,
                velocity = bounce.velocity * scale,
                minX = parentX - bounce.bound * scale + (r.center.X - bounce.transform.position.X),
                maxX = parentX + bounce.bound * scale + (r.center.X - bounce.transform.position.X),
            });
        }
        Reindex();
    }

    public BotBoard Clone()
    {
        var b = new BotBoard { spikeL = spikeL, spikeR = spikeR, spikeU = spikeU, touchRadius = touchRadius };
        b.bars.AddRange(bars);
        Array.Copy(types, b.types, SlotCount);
        Array.Copy(coins, b.coins, SlotCount);
        Array.Copy(positions, b.positions, SlotCount);
        Array.Copy(outOfBounds, b.outOfBounds, SlotCount);
        b.Reindex();
        return b;
    }

    /// <summary>Rebuilds the lookup grid; call after changing contents or places by hand.</summary>
    public void Reindex()
    {
        _cellSize = touchRadius;
        _minX = float.MaxValue; _minY = float.MaxValue;
        var maxX = float.MinValue; var maxY = float.MinValue;
        for (var i = 0; i < SlotCount; i++)
        {
            var p = positions[i];
            _minX = Math.Min(_minX, p.X); _minY = Math.Min(_minY, p.Y);
            maxX = Math.Max(maxX, p.X); maxY = Math.Max(maxY, p.Y);
        }
        _minX -= _cellSize; _minY -= _cellSize;
        _cols = (int)((maxX - _minX) / _cellSize) + 2;
        _rows = (int)((maxY - _minY) / _cellSize) + 2;
        if (_cells == null || _cells.Length != _cols * _rows)
        {
            _cells = new List<int>[_cols * _rows];
            for (var i = 0; i < _cells.Length; i++) _cells[i] = new List<int>(2);
        }
        else foreach (var c in _cells) c.Clear();
        for (var i = 0; i < SlotCount; i++)
            if (types[i] != BubbleType.Void) _cells[Cell(positions[i].X, positions[i].Y)].Add(i);
    }

    private int Cell(float x, float y)
    {
        var cx = Math.Clamp((int)((x - _minX) / _cellSize), 0, _cols - 1);
        var cy = Math.Clamp((int)((y - _minY) / _cellSize), 0, _rows - 1);
        return cy * _cols + cx;
    }

    /// <summary>True when an occupied slot lies within <see cref="touchRadius"/> of the point (2D): the shot touches the board there.</summary>
    public bool TouchesAt(Vector2 p)
    {
        var cells = _cells!;
        var cx = (int)MathF.Floor((p.X - _minX) / _cellSize);
        var cy = (int)MathF.Floor((p.Y - _minY) / _cellSize);
        var r2 = touchRadius * touchRadius;
        for (var y = cy - 1; y <= cy + 1; y++)
        {
            if (y < 0 || y >= _rows) continue;
            for (var x = cx - 1; x <= cx + 1; x++)
            {
                if (x < 0 || x >= _cols) continue;
                var list = cells[y * _cols + x];
                for (var k = 0; k < list.Count; k++)
                {
                    var q = positions[list[k]];
                    var dx = q.X - p.X; var dy = q.Y - p.Y;
                    if (dx * dx + dy * dy <= r2) return true;
                }
            }
        }
        return false;
    }

    /// <summary>The empty slot nearest to the point; the lowest slot wins a tie. -1 on a full board.</summary>
    public int FindClosestEmpty(Vector3 p) => FindClosest(p, full: false);

    /// <summary>The occupied slot nearest to the point; the lowest slot wins a tie. -1 on an empty board.</summary>
    public int FindClosestFull(Vector3 p) => FindClosest(p, full: true);

    private int FindClosest(Vector3 p, bool full)
    {
        var best = -1;
        var bestD = float.MaxValue;
        for (var i = 0; i < SlotCount; i++)
        {
            if ((types[i] != BubbleType.Void) != full) continue;
            var d = Vector3.DistanceSquared(positions[i], p);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    /// <summary>
    /// The slots of one element connected to <paramref name="start"/>, start first, in the order
    /// the board discovers them. <paramref name="board"/> replaces this board's contents when given.
    /// </summary>
    public static int Cluster(BubbleType[] board, int start, List<int> result)
    {
        result.Clear();
        result.Add(start);
        var t = board[start];
        for (var i = 0; i < result.Count; i++)
            foreach (var n in NeighbourTable[result[i]])
                if (board[n] == t && !result.Contains(n)) result.Add(n);
        return result.Count;
    }

    /// <summary>The start slot followed by every morph orb joined to it through morph orbs.</summary>
    public static int MorphChain(BubbleType[] board, int start, List<int> result)
    {
        result.Clear();
        result.Add(start);
        for (var i = 0; i < result.Count; i++)
            foreach (var n in NeighbourTable[result[i]])
                if (board[n] == BubbleType.Morph && !result.Contains(n)) result.Add(n);
        return result.Count;
    }

    /// <summary>The occupied slots a bomb in <paramref name="start"/> blows up: two neighbour steps, three with gunpowder.</summary>
    public static int Blast(BubbleType[] board, int start, bool gunpowder, List<int> result)
    {
        result.Clear();
        var seen = new HashSet<int> { start };
        var frontier = new List<int> { start };
        var all = new List<int> { start };
        var steps = gunpowder ? 3 : 2;
        for (var s = 0; s < steps; s++)
        {
            var next = new List<int>();
            foreach (var f in frontier)
                foreach (var n in NeighbourTable[f])
                    if (seen.Add(n)) { next.Add(n); all.Add(n); }
            frontier = next;
        }
        foreach (var i in all)
            if (board[i] != BubbleType.Void) result.Add(i);
        return result.Count;
    }

    /// <summary>The board in the layout file's grid form, for messages.</summary>
    public override string ToString() => LayoutText.FormatGrid(types);
}
