using System.Numerics;
using Orbspire.Engine;
using Orbspire.Tests.Menus;

namespace Orbspire.Tests.Interruptions;

/// <summary>
/// The shipped game on a headless host at a fixed 1/60 s frame, with a run started on a chosen
/// first layout the way the difficulty screen starts one, and the moves of an impatient player:
/// Escape, abandoning the run, pressing buttons through the transition, closing the game.
/// </summary>
internal sealed class ShippedRun
{
    private ShippedRun(TestGame game)
    {
        this.game = game;
    }

    public GameHost host => game.host;
    private TestGame game { get; }
    public string dataDir => game.dataDir;
    public HeadlessPointer pointer => game.pointer;
    public List<PlayedSound> sounds => game.sounds;

    /// <summary>A fresh game on the menu, its opening played; tutorials count as seen unless asked for.</summary>
    public static ShippedRun Open(string? dataDir = null, int seed = 1, bool tutorialsSeen = true, bool openingSkipped = false)
    {
        // The folder outlives this game: a fresh game continues from it.
        var run = new ShippedRun(TestGame.Shipped(seed, dataDir ?? TestDirs.ForThisRun()));
        if (openingSkipped)
        {
            run.Seconds(0.5f);
            run.game.pointer.Click(Vector2.Zero);
        }
        // All of it: a menu left while its opening plays takes the opening up again when it comes back.
        run.Seconds(MenuDriver.OpeningSeconds);
        if (tutorialsSeen)
            run.Do(() =>
            {
                foreach (var t in GM.Library.tutorials)
                    if (!GM.Stats.completedTutorials.Contains(t.name)) GM.Stats.completedTutorials.Add(t.name);
            });
        return run;
    }

    /// <summary>A fresh game with a run started on <paramref name="layout"/> (the tower's own first floor when absent).</summary>
    public static ShippedRun Start(string? layout, string school = "Normal", int difficulty = 0, int seed = 1, bool tutorialsSeen = true, string? dataDir = null)
    {
        var run = Open(dataDir, seed, tutorialsSeen);
        run.NewRun(layout, school, difficulty);
        return run;
    }

    /// <summary>Starts a run from the menu as the difficulty screen does.</summary>
    public void NewRun(string? layout, string school = "Normal", int difficulty = 0)
    {
        Do(() =>
        {
            GM.MainMenu.gameObject.SetActive(false);
            GM.Stats.magicSchool = school;
            GM.Stats.difficulty = difficulty;
            GM.Run.testLevel = layout == null ? null : Layout(layout);
            GM.Audio.FadeFromMenu();
            GM.Run.StartNewRun();
        });
    }

    public static LevelData Layout(string name) =>
        GM.Library.allLevels.Find(l => l.name == name) ?? throw new ArgumentException("no layout " + name);

    public T Do<T>(Func<T> f) => game.Do(f);
    public void Do(Action a) => game.Do(a);
    public void Step(int frames = 1) => game.Step(frames);
    public void Seconds(float s) => game.Seconds(s);

    /// <summary>Runs with the scene current after every frame while the game is stepped by these helpers.</summary>
    public Action? watch;

    public void Until(Func<bool> condition, string what, int maxFrames = 3000) =>
        Assert.True(host.StepUntil(() =>
        {
            watch?.Invoke();
            return condition();
        }, maxFrames), "never reached: " + what);

    /// <summary>The launcher has slid in, loaded, with its arrow: a shot can leave.</summary>
    public static bool CanFire()
    {
        var s = GM.Shoot;
        return GM.LevelManager.gameObject.activeInHierarchy && s.gameObject.activeInHierarchy && s.Loaded && s.arrow.gameObject.activeInHierarchy && !s.heldByPanel;
    }

    public void UntilCanFire() => Until(CanFire, "a loaded launcher");

    public bool transitionRunning => Do(() => GM.routine.isRunning);

    public void Escape() => host.headlessInput!.TapKey(Key.Escape);

    /// <summary>Escape, then the settings' abandon and its confirmation, as a player does it; back on the menu.</summary>
    public void Abandon()
    {
        Until(() => !GM.routine.isRunning, "no transition");
        Escape();
        Until(() => GM.Settings.gameObject.activeInHierarchy && !GM.routine.isRunning, "the settings");
        Do(() =>
        {
            GM.Settings.RestartGame();
            GM.Settings.ActuallyRestartGame();
        });
        Until(() => GM.MainMenu.gameObject.activeInHierarchy && !GM.routine.isRunning, "the menu");
    }

    /// <summary>What the save file holds now.</summary>
    public SaveData? Saved() => Do(() => GM.Save.ReadFromBinaryFile(GM.Save.savefilePath));

    /// <summary>The game closed (this host dropped) and started again on the same folder, with the saved run continued.</summary>
    public ShippedRun ContinueInFreshGame()
    {
        var fresh = Open(dataDir, tutorialsSeen: false);
        fresh.Do(() =>
        {
            GM.MainMenu.StartGame();
            Assert.True(GM.Continue.gameObject.activeInHierarchy, "the continue screen");
            GM.Continue.Continue();
        });
        return fresh;
    }
}
