using Orbspire.Engine;

namespace Orbspire.Tests.Bosses;

/// <summary>Bosses with their entrance frames and boss floors laid out in code.</summary>
public static class BossContent
{
    public const int SlotCount = BoardGeometry.SlotCount;
    /// <summary>First slot of the bottom row, which is out of play.</summary>
    public const int FirstOutOfBounds = BoardGeometry.FirstOutOfBounds;
    public const int EntranceFrameCount = 6;

    public static readonly string[] BossNames = { "Jester", "Medusa", "Siren", "Witch", "Knight" };

    /// <summary>
    /// The test library with the five bosses and the dark king. <paramref name="rotation"/> names the
    /// bosses the dark king may borrow from (the library's boss list); by default the five.
    /// </summary>
    public static Library Library(params string[] rotation)
    {
        var lib = TestContent.Library();
        var all = BossNames.Append("DarkKing").ToDictionary(n => n, Boss);
        lib.finalBoss = all["DarkKing"];
        foreach (var n in rotation.Length == 0 ? BossNames : rotation) lib.bosses.Add(all[n]);
        return lib;
    }

    public static BossData Boss(string name)
    {
        var boss = new BossData { name = name };
        for (var i = 0; i < EntranceFrameCount; i++) boss.sprites.Add(TestContent.Sprite("boss_" + name + "_" + i)!);
        return boss;
    }

    /// <summary>A layout of empty slots with the given orbs; a boss of the given name when one is named.</summary>
    public static LevelData Layout(string? boss, params (int slot, BubbleType type)[] orbs)
    {
        var level = TestContent.Layout("test_" + (boss ?? "plain"), "bg_boss_" + (boss ?? "none"), orbs);
        if (boss != null) level.linkedBoss = Boss(boss);
        return level;
    }

    /// <summary>Every in-play slot filled with <paramref name="type"/>, the bottom row left empty.</summary>
    public static LevelData FullBoard(string? boss, BubbleType type) =>
        Layout(boss, Enumerable.Range(0, FirstOutOfBounds).Select(i => (i, type)).ToArray());
}
