using System.Globalization;
using Orbspire.DevTools;

namespace Orbspire;

/// <summary>The game's command-line options.</summary>
public sealed class CommandLine
{
    /// <summary>What the game itself takes from the command line: the data folder, the seed, the window, a layout to start on.</summary>
    public readonly GameOptions game = new();
    public bool checkContent;
    public string? saveInfo;
    public string? tour;
    public int? bot;
    public bool chaos;
    /// <summary>With --bot: play each seed straight and continued after every turn, and compare what both met.</summary>
    public bool checkSeeds;
    public bool bench;
    /// <summary>Bot only: the spread, in degrees, of the error added to every aimed direction.</summary>
    public float? aimNoise;
    /// <summary>Bot only: the spread, in degrees, for shots that bounce off a side wall on the way.</summary>
    public float? bankNoise;
    public string? planner;
    /// <summary>Bot only: the pointer, a pad alone or the keyboard alone.</summary>
    public string? input;
    /// <summary>Bot only: the launcher's slide in percent, an assist.</summary>
    public int? assistSlide;
    public bool assistAimGuide;
    /// <summary>Bot only: the game speed, 1, 1.5 or 2.</summary>
    public int? gameSpeed;
    public int? threads;
    public bool noSaveChecks;
    public bool version;
    public bool help;

    public const string Usage =
        "Usage: Orbspire [options]\n" +
        "A pixel-art roguelite orb shooter: climb a tower floor by floor, popping elemental orbs.\n" +
        "\n" +
        "Options (--option VALUE or --option=VALUE):\n" +
        "  --data-dir DIR       where the save and settings live\n" +
        "  --seed N             seed the random generators for reproducible play\n" +
        "  --check-content      validate the content, print each problem, exit 1 if there are any\n" +
        "  --save-info FILE     print a save file as JSON\n" +
        "  --tour DIR           drive the window through every screen and write one PNG per screen\n" +
        "  --bot N              headless: bots play N runs and print a table (with --school, --difficulty, --seed)\n" +
        "  --check-seeds        with --bot: play each seed straight and quitting and continuing after every turn; print the first difference\n" +
        "  --chaos              with --bot: interrupt the runs at random moments (Escape, abandon, settings, double clicks, quit and continue) and check what follows\n" +
        "  --bench              frame-time benchmark\n" +
        "  --test-level NAME    start a run whose first floor is that layout (with --school, --difficulty)\n" +
        "  --aim-noise DEG      bot: aim error (Gaussian spread in degrees) added to every shot\n" +
        "  --bank-noise DEG     bot: aim error for shots that bounce off a side wall\n" +
        "  --planner NAME       bot: expert (every shot) or novice (direct shots only)\n" +
        "  --input DEVICE       bot: pointer, pad or keys (every control reached through the focus, the launcher aimed directly)\n" +
        "  --threads N          bot: runs played side by side\n" +
        "  --assist-slide P     bot: the launcher slides at P% of its speed (100, 50 or 0), an assist\n" +
        "  --assist-aim-guide   bot: the aim guide shows without the scope, an assist\n" +
        "  --game-speed X       bot: game speed 1, 1.5 or 2 for animations and waits\n" +
        "  --no-save-checks     bot: skip continuing every save in a fresh scene (faster)\n" +
        "  --school NAME        school for --test-level and --bot\n" +
        "  --difficulty N       difficulty for --test-level and --bot (0 to 2)\n" +
        "  --fullscreen         start in fullscreen\n" +
        "  --scale N            window scale factor\n" +
        "  --version            print the version\n" +
        "  --help, -h           print this help\n" +
        "\n" +
        "The save and settings live in the data folder, unless --data-dir names another:\n" +
        "  Linux: ~/.local/share/Orbspire ($XDG_DATA_HOME/Orbspire when XDG_DATA_HOME is set)\n" +
        "  Windows: %LOCALAPPDATA%\\Orbspire\n" +
        "  macOS: ~/Library/Application Support/Orbspire\n";

    /// <summary>What the bot takes from the command line.</summary>
    /// <param name="saveChecks">continue every save in a fresh scene and compare; off for speed</param>
    public BotSettings Bot(bool saveChecks = true) => new()
    {
        runs = bot ?? 1,
        school = game.school,
        difficulty = game.difficulty,
        seed = game.seed ?? 1,
        dataRoot = game.dataDir,
        verifySaves = saveChecks && !noSaveChecks,
        verifyFloorStarts = saveChecks && !noSaveChecks,
        chaos = chaos,
        aimNoise = aimNoise ?? 0f,
        bankNoise = bankNoise ?? aimNoise ?? 0f,
        planner = planner ?? Planners.Expert,
        input = input ?? BotInputs.Pointer,
        threads = threads ?? 0,
        assistSlide = assistSlide ?? PlayerOptions.FullSlide,
        aimGuide = assistAimGuide,
        gameSpeed = gameSpeed ?? PlayerOptions.NormalSpeed,
    };

    /// <summary>A game speed as written (1, 1.5, 2) in percent, when it is one the game offers.</summary>
    private static bool Speed(string? s, out int percent)
    {
        percent = 0;
        if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var x)) return false;
        percent = (int)Math.Round(x * 100);
        return Array.IndexOf(OptionSteps.Speeds, percent) >= 0;
    }

    /// <summary>Parses the arguments; a problem yields null and a message for the player.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        var c = new CommandLine();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // --option=VALUE reads as --option VALUE.
            string? inline = null;
            if (a.StartsWith("--", StringComparison.Ordinal) && a.IndexOf('=') is var eq and > 2) (a, inline) = (a[..eq], a[(eq + 1)..]);
            string? Next()
            {
                if (inline != null)
                {
                    var value = inline;
                    inline = null;
                    return value;
                }
                if (i + 1 >= args.Length) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--data-dir": c.game.dataDir = Next(); if (c.game.dataDir == null) return Fail("--data-dir needs a folder", out error); break;
                case "--seed": if (!Int(Next(), out var s)) return Fail("--seed needs a whole number", out error); c.game.seed = s; break;
                case "--check-content": c.checkContent = true; break;
                case "--save-info": c.saveInfo = Next(); if (c.saveInfo == null) return Fail("--save-info needs a file", out error); break;
                case "--tour": c.tour = Next(); if (c.tour == null) return Fail("--tour needs a folder", out error); break;
                case "--bot": if (!Int(Next(), out var n) || n < 0) return Fail("--bot needs a number of runs", out error); c.bot = n; break;
                case "--chaos": c.chaos = true; break;
                case "--check-seeds": c.checkSeeds = true; break;
                case "--bench": c.bench = true; break;
                case "--fullscreen": c.game.fullscreen = true; break;
                case "--scale": if (!Int(Next(), out var sc) || sc < 1 || sc > 16) return Fail("--scale needs a whole number from 1 to 16", out error); c.game.scale = sc; break;
                case "--test-level": c.game.testLevel = Next(); if (c.game.testLevel == null) return Fail("--test-level needs a layout name", out error); break;
                case "--school": c.game.school = Next(); if (c.game.school == null) return Fail("--school needs a school name", out error); break;
                case "--difficulty": if (!Int(Next(), out var d) || d < 0 || d > 2) return Fail("--difficulty needs 0, 1 or 2", out error); c.game.difficulty = d; break;
                case "--aim-noise": if (!Degrees(Next(), out var an)) return Fail("--aim-noise needs degrees from 0 to " + MaxNoise.ToString(CultureInfo.InvariantCulture), out error); c.aimNoise = an; break;
                case "--bank-noise": if (!Degrees(Next(), out var bn)) return Fail("--bank-noise needs degrees from 0 to " + MaxNoise.ToString(CultureInfo.InvariantCulture), out error); c.bankNoise = bn; break;
                case "--input": c.input = Next(); if (!BotInputs.IsKnown(c.input)) return Fail($"--input needs {BotInputs.Pointer}, {BotInputs.Pad} or {BotInputs.Keys}", out error); break;
                case "--planner": c.planner = Next(); if (c.planner is not (Planners.Expert or Planners.Novice)) return Fail($"--planner needs {Planners.Expert} or {Planners.Novice}", out error); break;
                case "--threads": if (!Int(Next(), out var th) || th < 1 || th > 64) return Fail("--threads needs a whole number from 1 to 64", out error); c.threads = th; break;
                case "--no-save-checks": c.noSaveChecks = true; break;
                case "--assist-slide":
                    if (!Int(Next(), out var sl) || Array.IndexOf(OptionSteps.Slides, sl) < 0) return Fail("--assist-slide needs 100, 50 or 0", out error);
                    c.assistSlide = sl;
                    break;
                case "--assist-aim-guide": c.assistAimGuide = true; break;
                case "--game-speed":
                    if (!Speed(Next(), out var gs)) return Fail("--game-speed needs 1, 1.5 or 2", out error);
                    c.gameSpeed = gs;
                    break;
                case "--version": c.version = true; break;
                case "--help": case "-h": c.help = true; break;
                default: return Fail("unknown option " + a, out error);
            }
            if (inline != null) return Fail(a + " takes no value", out error);
        }
        if (c.chaos && c.bot == null) return Fail("--chaos goes with --bot N", out error);
        if (c.checkSeeds && c.bot == null) return Fail("--check-seeds goes with --bot N", out error);
        return c;
    }

    /// <summary>
    /// Checks every path given before anything starts: the data and tour folders must be folders
    /// or be made as such, the save to show must be named. Returns the problem, or null.
    /// </summary>
    public string? CheckPaths()
    {
        if (saveInfo is "") return "--save-info needs a file";
        return FolderProblem("--data-dir", game.dataDir) ?? FolderProblem("--tour", tour);
    }

    private static string? FolderProblem(string option, string? path)
    {
        if (path == null) return null;
        if (path.Trim().Length == 0) return option + " needs a folder";
        try
        {
            if (File.Exists(path)) return option + " " + path + " is a file, not a folder";
            // A folder that does not exist yet is made now, so that a name the disk refuses is told here.
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return option + " " + path + " cannot be made: " + e.Message;
        }
    }

    private static bool Int(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Wider than this, a shot hardly goes where it was aimed at all.</summary>
    public const float MaxNoise = 45f;

    private static bool Degrees(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value) && value >= 0f && value <= MaxNoise;

    private static CommandLine? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
