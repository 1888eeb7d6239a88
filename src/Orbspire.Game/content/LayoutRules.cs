namespace Orbspire;

/// <summary>
/// Design rules of a layout that the board's geometry decides: nothing may stand in the
/// out-of-bounds bottom row, every orb hangs from the top row, and no valid orb is sealed off
/// where no shot can ever reach it. Works on slot indices alone, with the board's neighbour rule.
/// </summary>
public static class LayoutRules
{
    public const int SlotCount = BoardGeometry.SlotCount;
    public const int FirstOutOfBounds = BoardGeometry.FirstOutOfBounds;

    public static List<int> Neighbors(int i) => BoardGeometry.Neighbors(i);

    public static int Row(int i) => BoardGeometry.Row(i);

    public static bool IsValid(BubbleType t) => RunRules.IsValidOrb(t);

    /// <summary>Occupied slots of the bottom row.</summary>
    public static List<int> InBottomRow(IReadOnlyList<BubbleType> bubbles)
    {
        var result = new List<int>();
        for (int i = FirstOutOfBounds; i < Math.Min(SlotCount, bubbles.Count); i++)
            if (bubbles[i] != BubbleType.Void) result.Add(i);
        return result;
    }

    /// <summary>Occupied slots that no chain of occupied slots links to the top row.</summary>
    public static List<int> Floating(IReadOnlyList<BubbleType> bubbles)
    {
        int n = Math.Min(SlotCount, bubbles.Count);
        var anchored = new bool[n];
        var queue = new Queue<int>();
        for (int i = 0; i < Math.Min(BoardGeometry.LongRowLength, n); i++)
            if (bubbles[i] != BubbleType.Void) { anchored[i] = true; queue.Enqueue(i); }
        while (queue.Count > 0)
            foreach (int j in Neighbors(queue.Dequeue()))
                if (j < n && !anchored[j] && bubbles[j] != BubbleType.Void) { anchored[j] = true; queue.Enqueue(j); }
        var result = new List<int>();
        for (int i = 0; i < n; i++)
            if (bubbles[i] != BubbleType.Void && !anchored[i]) result.Add(i);
        return result;
    }

    /// <summary>
    /// Valid orbs that can never be popped. A shot travels through empty slots coming up from the
    /// bottom of the board and lands in an empty in-bounds slot; any valid orb beside such a slot can
    /// be matched and popped, which opens its own slot. Repeating that until nothing changes leaves
    /// the orbs that stone, pikes and bombs seal off for good. Pikes block the way: a shot that
    /// touches one bursts.
    /// </summary>
    public static List<int> WalledOff(IReadOnlyList<BubbleType> bubbles)
    {
        int n = Math.Min(SlotCount, bubbles.Count);
        var board = new BubbleType[SlotCount];
        for (int i = 0; i < n; i++) board[i] = bubbles[i];
        bool changed = true;
        while (changed)
        {
            changed = false;
            var open = new bool[SlotCount];
            var queue = new Queue<int>();
            for (int i = FirstOutOfBounds; i < SlotCount; i++)
                if (board[i] == BubbleType.Void) { open[i] = true; queue.Enqueue(i); }
            while (queue.Count > 0)
                foreach (int j in Neighbors(queue.Dequeue()))
                    if (!open[j] && board[j] == BubbleType.Void) { open[j] = true; queue.Enqueue(j); }
            for (int i = 0; i < SlotCount; i++)
            {
                if (!IsValid(board[i])) continue;
                foreach (int j in Neighbors(i))
                {
                    if (j < FirstOutOfBounds && open[j])
                    {
                        board[i] = BubbleType.Void;
                        changed = true;
                        break;
                    }
                }
            }
        }
        var result = new List<int>();
        for (int i = 0; i < n; i++)
            if (IsValid(board[i])) result.Add(i);
        return result;
    }

    /// <summary>Groups of touching same-element valid orbs: roughly the shots a clean clear takes.</summary>
    public static int ClusterCount(IReadOnlyList<BubbleType> bubbles)
    {
        int n = Math.Min(SlotCount, bubbles.Count);
        var seen = new bool[n];
        int groups = 0;
        for (int i = 0; i < n; i++)
        {
            if (seen[i] || !IsValid(bubbles[i])) continue;
            groups++;
            var queue = new Queue<int>();
            queue.Enqueue(i);
            seen[i] = true;
            while (queue.Count > 0)
                foreach (int j in Neighbors(queue.Dequeue()))
                    if (j < n && !seen[j] && bubbles[j] == bubbles[i]) { seen[j] = true; queue.Enqueue(j); }
        }
        return groups;
    }

    public static string SlotName(int i) => $"slot {i} (row {Row(i) + 1})";
}
