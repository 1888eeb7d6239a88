namespace Orbspire.Tests.Desktop;

/// <summary>The bot starts the same program again with the same arguments, whatever way it was started.</summary>
public class BotProcessTests
{
    [Theory]
    [InlineData("/opt/orbspire/Orbspire", "/opt/orbspire/Orbspire.dll", "/opt/orbspire/Orbspire|--bot|96|--threads|8")]
    [InlineData("/usr/share/dotnet/dotnet", "/src/bin/Orbspire.dll", "/usr/share/dotnet/dotnet|/src/bin/Orbspire.dll|--bot|96|--threads|8")]
    // A single-file package has no program file of its own beside the executable.
    [InlineData("/opt/orbspire/Orbspire", "", "/opt/orbspire/Orbspire|--bot|96|--threads|8")]
    [InlineData("/usr/share/dotnet/dotnet", "", null)]
    [InlineData(null, "/src/bin/Orbspire.dll", null)]
    public void The_command_runs_this_program_with_its_own_arguments(string? processPath, string entry, string? expected)
    {
        var command = BotProcess.Command(processPath, entry, ["--bot", "96", "--threads", "8"]);

        Assert.Equal(expected, command == null ? null : string.Join("|", [command.Value.file, .. command.Value.arguments]));
    }

    [Fact]
    public void An_argument_with_spaces_or_quotes_stays_one_argument()
    {
        var command = BotProcess.Command("/opt/orbspire/Orbspire", "", ["--data-dir", "/tmp/a b \"c\"; rm -rf x"])!.Value;

        Assert.Equal(["--data-dir", "/tmp/a b \"c\"; rm -rf x"], command.arguments);
    }
}
