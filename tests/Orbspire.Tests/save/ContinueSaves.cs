namespace Orbspire.Tests.Continue;

/// <summary>Hand-made saves of runs to continue, and the file they live in.</summary>
public static class ContinueSaves
{
    public const string FileName = ".omrik";

    /// <summary>
    /// A board that differs from every test layout, so a restored board can only have come from
    /// the save: every orb kind in turn over the first 70 slots, the rest empty.
    /// </summary>
    public static List<int> Board()
    {
        var kinds = new[] { BubbleType.Fire, BubbleType.Water, BubbleType.Air, BubbleType.Morph, BubbleType.Earth, BubbleType.Stone, BubbleType.Pike, BubbleType.Poison, BubbleType.Void };
        var board = new List<int>();
        for (var i = 0; i < ContinueContent.SlotCount; i++) board.Add(i < 70 ? (int)kinds[(i * 5) % kinds.Length] : 0);
        return board;
    }

    /// <summary>A run on a floor: "Normal" mage; floors plain, Knight, Jester; a coin on slot 3; Fire loaded, then Water and Air queued.</summary>
    public static SaveData Floor(int floor = 0, string magic = "Normal", params BubbleType[] balls)
    {
        var coins = new List<bool>();
        for (var i = 0; i < ContinueContent.SlotCount; i++) coins.Add(i == 3);
        var spells = balls.Length == 0 ? new[] { BubbleType.Fire, BubbleType.Water, BubbleType.Air } : balls;
        return new SaveData
        {
            inRun = true,
            userData = new UserData(),
            runData = new RunData
            {
                gold = 12,
                health = 40,
                floor = floor,
                magic = magic,
                levels = new List<string?> { ContinueContent.PlainFloor, ContinueContent.KnightFloor, ContinueContent.JesterFloor },
                items = new List<string?>(),
                levelBubbles = Board(),
                coins = coins,
                balls = spells.Select(b => (int)b).ToList(),
                shopItems = new List<string?>(),
            },
        };
    }

    public static string PathIn(string dataDir) => dataDir + "/" + FileName;

    public static void Write(string dataDir, SaveData data)
    {
        var result = SaveFile.Write(PathIn(dataDir), data);
        Assert.True(result.ok, result.error);
    }
}
