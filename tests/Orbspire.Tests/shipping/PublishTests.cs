using System.Diagnostics;

namespace Orbspire.Tests.Shipping;

public class PublishTests
{
    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Orbspire.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
    }

    private static (int code, string output) Run(string file, string args, string workingDir, int timeoutMs)
    {
        var psi = new ProcessStartInfo(file, args)
        {
            WorkingDirectory = workingDir,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(true);
            return (-1, "timed out");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [Fact]
    public void ThePublishedLinuxBuildFindsItsContentFromAnyWorkingDirectory()
    {
        if (!OperatingSystem.IsLinux()) return;
        var root = RepoRoot();
        var outDir = Path.Combine(TestDirs.Fresh(), "build");
        var (code, output) = Run("bash", $"tools/publish.sh \"{outDir}\" linux-x64", root, 600_000);
        Assert.True(code == 0, output);
        var exe = Path.Combine(outDir, "Orbspire-linux-x64", "Orbspire");
        Assert.True(File.Exists(exe), "no executable in the published folder");
        var elsewhere = TestDirs.Fresh();
        var (checkCode, checkOutput) = Run(exe, "--check-content", elsewhere, 120_000);
        Assert.True(checkCode == 0, checkOutput);
        Assert.Contains("content: no problems", checkOutput);
    }
}
