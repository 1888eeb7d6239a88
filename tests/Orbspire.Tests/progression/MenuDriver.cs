using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Menus;

/// <summary>Plays the menus the way a player does: waits for the opening, points at the real buttons and clicks them.</summary>
public static class MenuDriver
{
    /// <summary>The opening lasts a little under seven seconds; the last button slide ends with it.</summary>
    public const float OpeningSeconds = 8f;

    public static TestGame Start(int seed = 1, string? dataDir = null, Library? library = null, IReadOnlyDictionary<string, int>? storedSettings = null) =>
        Opened(Create(seed, dataDir, library, storedSettings));

    /// <summary>The shipped game, its opening played.</summary>
    public static TestGame StartShipped() => Opened(TestGame.Shipped());

    private static TestGame Opened(TestGame game)
    {
        game.Seconds(OpeningSeconds);
        return game;
    }

    /// <summary>
    /// The scene as the game opens, before the opening has run: the screens of a run are put
    /// away until a run shows them, as the window's scene does.
    /// </summary>
    public static TestGame Create(int seed = 1, string? dataDir = null, Library? library = null, IReadOnlyDictionary<string, int>? storedSettings = null) =>
        TestGame.Create(new TestGameOptions
        {
            seed = seed,
            library = library ?? MenuFixture.Library(),
            dataDir = dataDir,
            menuFirst = true,
            storedSettings = storedSettings,
        });

    public static Vector2 At(TestGame game, Component c) => game.Do(() =>
    {
        var p = c.transform.position;
        return new Vector2(p.X, p.Y);
    });

    /// <summary>Clicks the control and lets a screen transition it asked for run to its end.</summary>
    public static void Click(TestGame game, Component c)
    {
        game.pointer.Click(At(game, c));
        // The overlay takes the pointer until the screen is uncovered again.
        Assert.True(game.Until(() => !GM.routine.isRunning, 600), "the transition never ended");
    }

    public static void Hover(TestGame game, Component c)
    {
        game.pointer.MoveTo(At(game, c));
        game.Step();
    }

    /// <summary>Moves the pointer to an empty corner of the screen.</summary>
    public static void Away(TestGame game)
    {
        game.pointer.MoveTo(new Vector2(-1.9f, -1.06f));
        game.Step();
    }

    /// <summary>The interactable of type T under <paramref name="screen"/>, inactive ones included, picked by object name when several exist.</summary>
    public static T Find<T>(TestGame game, Component screen, string? name = null) where T : Component => game.Do(() =>
    {
        var all = new List<T>();
        screen.gameObject.GetComponentsInChildren(all, true);
        return all.Single(c => name == null || c.name == name);
    });

    /// <summary>The label whose caption carries <paramref name="key"/>, under <paramref name="screen"/>; the one on show when several do.</summary>
    public static TextLabel Caption(TestGame game, Component screen, string key) => game.Do(() => CaptionOf(screen, key).GetComponent<TextLabel>()!);

    /// <summary>The button whose caption carries <paramref name="key"/>; the one on show when several do.</summary>
    public static BrelInteractable Button(TestGame game, Component screen, string key) =>
        game.Do(() => CaptionOf(screen, key).transform.parent!.gameObject.GetComponent<BrelInteractable>()!);

    private static TextLoca CaptionOf(Component screen, string key)
    {
        var all = new List<TextLoca>();
        screen.gameObject.GetComponentsInChildren(all, true);
        var matches = all.Where(c => c.key == key).ToList();
        return matches.Count == 1 ? matches[0] : matches.Single(c => c.gameObject.activeInHierarchy);
    }

    public static void OpenSettingsFromMenu(TestGame game) => Click(game, Button(game, game.Do(() => GM.MainMenu), "menu_settings"));
}
