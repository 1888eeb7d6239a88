using System.Text.RegularExpressions;

namespace Orbspire.Tests.Startup;

/// <summary>The help and the parser agree: every option the help lists is taken, in both of its forms.</summary>
public partial class CommandLineHelpTests
{
    /// <summary>A value each placeholder of the help stands for, valid for every option that uses it.</summary>
    private static readonly Dictionary<string, string> Samples = new()
    {
        ["DIR"] = Path.Combine(Path.GetTempPath(), "orbspire-help-sample"),
        ["FILE"] = "a.omrik",
        ["N"] = "1",
        ["DEG"] = "1.5",
        // The one NAME that every option naming something accepts: --planner knows only its planners.
        ["NAME"] = "expert",
        ["DEVICE"] = "pad",
        // A share in percent, and a speed factor: both from the few steps their options take.
        ["P"] = "50",
        ["X"] = "1.5",
    };

    /// <summary>Each option of the help with its placeholder, or "" for a switch.</summary>
    public static TheoryData<string, string> HelpOptions()
    {
        var rows = new TheoryData<string, string>();
        foreach (Match m in OptionLine().Matches(CommandLine.Usage))
            foreach (var name in m.Groups["names"].Value.Split(", "))
                rows.Add(name, m.Groups["value"].Value);
        return rows;
    }

    [Theory]
    [MemberData(nameof(HelpOptions))]
    public void Every_option_in_the_help_parses(string name, string placeholder)
    {
        // --bot first: the options that go with it are then all allowed.
        string[][] forms = placeholder == ""
            ? [[name]]
            : [[name, Samples[placeholder]], [name + "=" + Samples[placeholder]]];
        foreach (var form in forms)
        {
            var options = CommandLine.Parse(["--bot", "1", .. form], out var error);
            Assert.True(options != null, $"{string.Join(' ', form)}: {error}");
        }
    }

    [Fact]
    public void The_help_lists_itself_and_the_default_data_folder()
    {
        var names = HelpOptions().Select(row => (string)row.Data.Item1).ToList();
        Assert.Contains("--help", names);
        Assert.Contains("-h", names);
        Assert.Contains("~/.local/share/Orbspire", CommandLine.Usage);
        Assert.True(CommandLine.Parse(["-h"], out _)!.help);
    }

    [Theory]
    [InlineData(new[] { "--seed=5" }, null)]
    [InlineData(new[] { "--seed", "5" }, null)]
    [InlineData(new[] { "--seed=" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed=x" }, "--seed needs a whole number")]
    [InlineData(new[] { "--fullscreen=yes" }, "--fullscreen takes no value")]
    [InlineData(new[] { "--nothing=5" }, "unknown option --nothing")]
    public void An_equals_sign_joins_an_option_to_its_value(string[] args, string? problem)
    {
        var options = CommandLine.Parse(args, out var error);
        Assert.Equal(problem, error);
        if (problem == null) Assert.Equal(5, options!.game.seed);
    }

    [GeneratedRegex(@"^  (?<names>-[-a-z]+(?:, -[-a-z]+)*)(?: (?<value>[A-Z]+))? {2,}\S", RegexOptions.Multiline)]
    private static partial Regex OptionLine();
}
