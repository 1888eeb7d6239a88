using System.Globalization;
using Orbspire.Engine;

namespace Orbspire.DevTools;

/// <summary>How the bot plays: what, how many, how fast, and how hard it checks.</summary>
public sealed class BotSettings
{
    public int runs = 1;
    /// <summary>One school only; all of them, spread evenly, when absent.</summary>
    public string? school;
    /// <summary>One difficulty only; all three, spread evenly, when absent.</summary>
    public int? difficulty;
    public int seed = 1;
    /// <summary>After every turn, restore the save into a fresh scene and compare it with the live one.</summary>
    public bool verifySaves = true;
    /// <summary>As each floor begins, before its first shot, continue the save written as the run moved up and check it gives that floor.</summary>
    public bool verifyFloorStarts = true;
    /// <summary>The frame time; the game clamps longer frames to this anyway.</summary>
    public float fixedStep = 1f / 20f;
    /// <summary>Runs played side by side, each on its own thread and data folder; 0 picks from the processor count.</summary>
    public int threads;
    /// <summary>A run that takes more frames than this is stopped and reported.</summary>
    public int maxFramesPerRun = 200_000;
    /// <summary>Frames without any progress (no shot, click or screen change) before the run counts as stuck.</summary>
    public int stallFrames = 2_400;
    /// <summary>Where the workers' data folders go; a fresh temporary folder when absent.</summary>
    public string? dataRoot;
    /// <summary>
    /// The runs' saves are kept in memory, with the file's encoding and checks, so that the threads
    /// never wait on the disk. An interrupted run (<see cref="chaos"/>) always saves to the data
    /// folder, since quitting and continuing goes through the file as it does for a player.
    /// </summary>
    public bool savesInMemory = true;
    /// <summary>An impatient player interrupts the runs at random moments and checks what follows.</summary>
    public bool chaos;
    /// <summary>Spread (standard deviation, degrees) of the error added to each aimed direction; 0 aims perfectly.</summary>
    public float aimNoise;
    /// <summary>The spread for shots that bounce off a side wall, which a person aims less well.</summary>
    public float bankNoise;
    /// <summary>How the bot chooses a shot: <see cref="Planners.Expert"/> or <see cref="Planners.Novice"/>.</summary>
    public string planner = Planners.Expert;
    /// <summary>
    /// How the bot reaches the controls: <see cref="BotInputs.Pointer"/> points and presses;
    /// <see cref="BotInputs.Pad"/> and <see cref="BotInputs.Keys"/> only move the focus, press it and aim directly.
    /// </summary>
    public string input = BotInputs.Pointer;
    /// <summary>Game time a shot may fly, besides what its climb needs, before the bot calls it endless.</summary>
    public float maxFlightSeconds = 4f;
    /// <summary>After every turn, drop the scene and continue the save in a fresh one, as quitting and continuing does.</summary>
    public bool continueEveryTurn;
    /// <summary>
    /// Every shot is aimed from the launcher's middle, where a continued floor puts it, with the
    /// sliding bars (the knight's shield) at theirs: two plays of one seed then make the same shots
    /// whether or not they were broken off.
    /// </summary>
    public bool steadyShots;
    /// <summary>Told of every shot the bot is about to fire, with the scene current: where it stands, where it aims, what it expects.</summary>
    public Action<string>? onAim;
    /// <summary>Told when a run continued in a fresh scene recoloured its queue as it loaded: where, and how.</summary>
    public Action<string, string>? onRecoloured;
    /// <summary>The launcher's slide in percent (100, 50 or 0): below 100 the runs are assisted.</summary>
    public int assistSlide = PlayerOptions.FullSlide;
    /// <summary>The aim guide without the scope: an assist.</summary>
    public bool aimGuide;
    /// <summary>Game speed in percent (100, 150 or 200); the shot's flight and the launcher keep their pace.</summary>
    public int gameSpeed = PlayerOptions.NormalSpeed;
    /// <summary>The screen shakes, which the bot waits out before it aims; off, it never waits on them.</summary>
    public bool screenShake = true;
    /// <summary>Runs after every frame with the run's scene current; tests use it to break the game on purpose.</summary>
    public Action<GameHost, BotRunResult>? afterFrame;

    /// <summary>Runs after every frame of a save check's restore, with its scene current; tests use it to break the restore on purpose.</summary>
    public Action<RestoreFrame>? afterRestoreFrame;

    /// <summary>How the bot plays, for the report's heading.</summary>
    public string Skill() => string.Format(CultureInfo.InvariantCulture,
        "skill: planner {0}, aim noise {1:0.##}°, bank noise {2:0.##}°, input {3}, launcher slide {4}%, aim guide {5}{6}, game speed {7}",
        planner, aimNoise, bankNoise, input, assistSlide, aimGuide ? "on" : "off", assisted ? " (assisted)" : "", SettingsComfortPageBuilder.Speed(gameSpeed));

    /// <summary>The runs are played with an assist.</summary>
    public bool assisted => assistSlide != PlayerOptions.FullSlide || aimGuide;

    public int ThreadCount(int runCount) =>
        Math.Max(1, Math.Min(runCount, threads > 0 ? threads : Math.Min(8, Environment.ProcessorCount)));
}
