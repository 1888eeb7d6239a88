using Orbspire.Engine;

namespace Orbspire.Tests;

/// <summary>
/// How a test's game is set up. The defaults are the real scene on the small test content, a
/// fresh data folder, seed 1 and a 1/60 s frame; a test changes only what it is about.
/// </summary>
public sealed class TestGameOptions
{
    public int? seed = 1;
    /// <summary>The scene's own library; the small test content when absent.</summary>
    public Library? library;
    /// <summary>Where sprites are looked up; the 12x12 test sprites when absent.</summary>
    public Func<string, Sprite?>? sprites;
    /// <summary>Where the scene's own themes (menu, end) are looked up; none when absent.</summary>
    public Func<string, AudioClip?>? music;
    /// <summary>Runs on the built scene before it comes to life.</summary>
    public Action<SceneContext>? configure;
    /// <summary>A data folder of the test's own (a save or settings written beforehand, a folder shared by two games); a fresh one when absent.</summary>
    public string? dataDir;
    public float frameTime = TestGame.FrameTime;
    /// <summary>Opens on the main menu with the screens of a run put away, as the window does.</summary>
    public bool menuFirst;
    /// <summary>Settings already on disk when the game starts, as a player's earlier session left them.</summary>
    public IReadOnlyDictionary<string, int>? storedSettings;
    /// <summary>
    /// The shipped content through the game's own start path, as the window builds it (the menu
    /// first); the library, sprites, music and set-up above are then the game's own.
    /// </summary>
    public bool shipped;
}
