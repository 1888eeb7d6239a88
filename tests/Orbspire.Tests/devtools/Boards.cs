namespace Orbspire.Tests.Bot;

/// <summary>Hand-made boards in the layout files' grid form; '$' after an orb gives it a coin.</summary>
public static class Boards
{
    public const string Empty = """
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
        """;

    /// <summary>A full top row of stone with one pair of fire orbs hanging in the middle and a lone water orb on the left.</summary>
    public const string FirePair = """
        S S S S S S S S S S S S S
         . . . . . F F . . . . .
        . W . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
        """;

    /// <summary>Two fire pairs; the right one carries coins.</summary>
    public const string TwoPairsOneRich = """
        S S S S S S S S S S S S S
         F F . . . . . . . . F$ F$
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
        """;

    /// <summary>A fire pair whose only open side is guarded by a curtain of pikes, and a second pair free to reach.</summary>
    public const string GuardedPair = """
        S S S S S S S S S S S S S
         S S S F F S . . S F F S
        S S S P P P S . S S . S S
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
        """;

    /// <summary>A dense block of mixed orbs on the left and a thin scatter on the right.</summary>
    public const string DenseLeft = """
        A W E F A W . . . . . . A
         E F A W E . . . . . . .
        W A F E W A . . . . . . .
         F E W A F . . . . . . .
        A W E F A W . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
        """;

    /// <summary>Three morph orbs in a chain that touches two water orbs; the chain's lower end is open.</summary>
    public const string MorphChain = """
        S S S S S S S S S S S S S
         . . . W W M M M . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
         . . . . . . . . . . . .
        . . . . . . . . . . . . .
        """;

    public static BotBoard Of(string rows, string? spikes = null)
    {
        var b = BotBoard.Parse(spikes == null ? rows : "spikes: " + spikes + "\n" + rows);
        return b;
    }
}
