using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Continue;

/// <summary>The real scene on the continue fixture as the game opens, on the menu, with a save on disk when one is given.</summary>
public static class ContinueScene
{
    public static TestGame Create(SaveData? save = null, int seed = 1, Library? library = null)
    {
        var dir = TestDirs.ForThisRun();
        if (save != null) ContinueSaves.Write(dir, save);
        var game = TestGame.Create(new TestGameOptions { seed = seed, library = library ?? ContinueContent.Library(), dataDir = dir, menuFirst = true });
        game.Step();
        return game;
    }

    public static string SavePath(TestGame game) => ContinueSaves.PathIn(game.host.dataDirectory);

    public static T Button<T>() where T : BrelInteractable => GM.Continue.gameObject.GetComponentInChildren<T>(true)!;

    public static Vector2 PositionOf<T>(TestGame game) where T : BrelInteractable => game.Do(() =>
    {
        var p = Button<T>().transform.position;
        return new Vector2(p.X, p.Y);
    });

    public static void Click<T>(TestGame game) where T : BrelInteractable => game.pointer.Click(PositionOf<T>(game));

    public static string SpriteOf<T>(TestGame game) where T : BrelInteractable =>
        game.Do(() => Button<T>().GetComponent<SpriteView>()!.sprite!.name);

    /// <summary>The text now shown by the caption carrying <paramref name="key"/>.</summary>
    public static string Caption(TestGame game, string key) => game.Do(() =>
    {
        var list = new List<TextLoca>();
        GM.Continue.gameObject.GetComponentsInChildren(list, true);
        return list.Single(t => t.key == key).GetComponent<TextLabel>()!.text;
    });

    /// <summary>Shows the continue screen as the main menu's play does (the menu hides, no school screen is open), and lets one frame pass.</summary>
    public static void Display(TestGame game)
    {
        game.Do(() =>
        {
            GM.MainMenu.gameObject.SetActive(false);
            GM.MagicSelect.gameObject.SetActive(false);
            GM.Continue.Display();
        });
        game.Step();
    }
}
