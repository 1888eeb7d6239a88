using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Starts a run on a chosen layout at once, skipping the menus, so that a designer can play any
/// layout. The player's profile is still read from disk, so tutorials already seen stay seen.
/// </summary>
public sealed class TestLevelStarter : Component
{
    public string levelName = "";
    public string school = SchoolId.Normal;
    public int difficulty;

    /// <summary>Adds the starter to a scene being built when the options ask for a test layout.</summary>
    public static void Attach(SceneContext ctx, GameOptions options)
    {
        if (options.testLevel == null) return;
        var starter = ctx.Obj("TestLevel", ctx.managers).AddComponent<TestLevelStarter>();
        starter.levelName = options.testLevel;
        starter.school = options.school ?? SchoolId.Normal;
        starter.difficulty = options.difficulty ?? 0;
        // The menu's opening never starts: the run takes the screen straight away.
        ctx.gm.mainMenu.gameObject.SetActive(false);
    }

    protected override void Start()
    {
        var level = GM.Library.allLevels.Find(l => l.name == levelName);
        if (level == null)
        {
            Log.current.Error("No layout named " + levelName + "; the game opens on the menu.");
            GM.MainMenu.gameObject.SetActive(true);
            return;
        }
        if (GM.Library.magicSchools.Find(s => s.name == school) == null)
        {
            Log.current.Warning("No school named " + school + "; playing Normal.");
            school = SchoolId.Normal;
        }
        GM.Save.LoadUserData();
        GM.Stats.magicSchool = school;
        GM.Stats.difficulty = difficulty;
        GM.Run.testLevel = level;
        GM.Audio.FadeFromMenu();
        GM.Run.StartNewRun();
    }
}
