using Orbspire.Engine;

namespace Orbspire.Tests;

/// <summary>The content the tests play with.</summary>
public static class TestContent
{
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);

    private static readonly Lazy<GameSession> SharedSession =
        new(() => new GameSession(GameSession.LoadContent(Content.ContentPaths.shippedContent), new GameOptions()));

    /// <summary>The shipped content with the options of a plain start, loaded once for the whole run.</summary>
    public static GameSession shippedSession => SharedSession.Value;

    /// <summary>The shipped content itself (read-only: a scene takes its own copy of the library).</summary>
    public static ContentLoadResult shipped => shippedSession.content;

    /// <summary>A sprite for any name, 12x12, so scenes build without the art.</summary>
    public static Sprite? Sprite(string name)
    {
        lock (Sprites)
        {
            if (!Sprites.TryGetValue(name, out var s)) Sprites[name] = s = new Sprite(name, 12, 12);
            return s;
        }
    }

    /// <summary>A layout of <paramref name="length"/> slots, Void but for the given orbs, on a background of the given name.</summary>
    public static LevelData Layout(string name, string background, int length, params (int slot, BubbleType type)[] orbs)
    {
        var level = new LevelData { name = name, background = Sprite(background)! };
        for (var i = 0; i < length; i++) level.bubbles.Add(BubbleType.Void);
        foreach (var (slot, type) in orbs) level.bubbles[slot] = type;
        return level;
    }

    /// <summary>A layout of the board's size, Void but for the given orbs.</summary>
    public static LevelData Layout(string name, string background, params (int slot, BubbleType type)[] orbs) =>
        Layout(name, background, BoardGeometry.SlotCount, orbs);

    /// <summary>A layout whose first <paramref name="count"/> slots hold the given type.</summary>
    public static LevelData Filled(string name, string background, int count, BubbleType type) =>
        Layout(name, background, Enumerable.Range(0, count).Select(i => (i, type)).ToArray());

    /// <summary>The test library's clip for sound effect number <paramref name="sfx"/>.</summary>
    public static string SfxClip(int sfx) => SfxPrefix + sfx;

    public const string SfxPrefix = "sfx";

    /// <summary>A fresh library for one test scene.</summary>
    public static Library Library()
    {
        var lib = new Library();
        foreach (var n in new[] { "air", "water", "earth", "fire", "stone", "pike", "bomb", "poison", "morph", "rainbow" })
            lib.bubbleSprites.Add(Sprite("orb_" + n)!);
        for (var i = 0; i <= 10; i++) lib.bubbleColors.Add(new Color(i / 10f, 0.5f, 0.5f));
        for (var i = 0; i < 14; i++) lib.sfxs.Add(new AudioClip(SfxClip(i)));
        return lib;
    }
}
