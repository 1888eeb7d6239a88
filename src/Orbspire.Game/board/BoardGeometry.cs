using System.Numerics;

namespace Orbspire;

/// <summary>
/// The board's shape in world units and slot indices: the slots in pairs of rows, which slots
/// touch, and the play field's walls, ceiling and launcher line. The board, the flight, the aim
/// preview and the layout check all read it here, so they cannot drift apart.
/// </summary>
public static class BoardGeometry
{
    /// <summary>A pair of rows: a long row of 13 slots, then a short row of 12 set half a slot in.</summary>
    public const int LongRowLength = 13;
    public const int ShortRowLength = 12;
    public const int PairSize = LongRowLength + ShortRowLength;
    /// <summary>Six pairs and a last long row.</summary>
    public const int RowCount = 13;
    public const int SlotCount = RowCount / 2 * PairSize + LongRowLength;
    /// <summary>First slot of the bottom row, which has no row below it and where a landing orb bursts.</summary>
    public const int FirstOutOfBounds = SlotCount - LongRowLength;

    /// <summary>Distance between neighbouring slots of one row.</summary>
    public const float SlotPitch = 0.13f;
    public const float RowSpacing = 0.11f;
    /// <summary>Height of the top row's centres, just under the ceiling.</summary>
    public const float TopRowY = 0.735f;

    /// <summary>The side walls stand at plus and minus this.</summary>
    public const float WallX = 0.84f;
    public const float CeilingY = 0.8f;
    /// <summary>A shot that falls below this has left the field.</summary>
    public const float BottomY = -2.1f;
    /// <summary>The line the launcher slides along and shoots from.</summary>
    public const float LauncherY = -0.84f;

    /// <summary>The slots touching slot <paramref name="i"/>: left, right, upper-left, upper-right, lower-left, lower-right.</summary>
    public static List<int> Neighbors(int i)
    {
        var result = new List<int>(6);
        var a = i / PairSize * PairSize;
        var longRow = i - a < LongRowLength;
        var first = longRow ? i == a : i == a + LongRowLength;
        var last = longRow ? i >= a + LongRowLength - 1 : i >= a + PairSize - 1;
        if (!first) result.Add(i - 1);
        if (!last) result.Add(i + 1);
        if (longRow)
        {
            if (i >= PairSize)
            {
                if (!first) result.Add(i - LongRowLength);
                if (!last) result.Add(i - ShortRowLength);
            }
            if (i >= FirstOutOfBounds) return result;
            if (!first) result.Add(i + ShortRowLength);
            if (!last) result.Add(i + LongRowLength);
        }
        else
        {
            result.Add(i - LongRowLength);
            result.Add(i - ShortRowLength);
            result.Add(i + ShortRowLength);
            result.Add(i + LongRowLength);
        }
        return result;
    }

    /// <summary>The row of slot <paramref name="i"/>, 0 at the top.</summary>
    public static int Row(int i) => i / PairSize * 2 + (i % PairSize < LongRowLength ? 0 : 1);

    /// <summary>Centre of a slot: long rows centre on x = 0 with slot 6, short rows sit between.</summary>
    public static Vector2 SlotPosition(int index)
    {
        var pair = index / PairSize;
        var p = index - pair * PairSize;
        if (p < LongRowLength) return new Vector2((p - 6f) * SlotPitch, RowY(pair * 2));
        var j = p - LongRowLength;
        return new Vector2((j - 5.5f) * SlotPitch, RowY(pair * 2 + 1));
    }

    public static float RowY(int row) => TopRowY - row * RowSpacing;
}
