using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Orbspire.Tests.Window;

/// <summary>
/// The programs some tests need from the machine. On a developer's machine a test whose program is
/// missing reports itself skipped, saying what to install; under CI (CI=true), whose script installs
/// them all, a missing one is a broken machine and fails the test instead.
/// </summary>
public static class MachineTool
{
    public static bool inCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The program's path on PATH, or a skip (a failure under CI) naming the Debian package that brings it.</summary>
    public static string Find(string program, string package)
    {
        var path = (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
        if (path == null) Lacking($"{program} is not installed (apt-get install {package})");
        return path;
    }

    /// <summary>Ends the test: skipped on a developer's machine, failed under CI.</summary>
    [DoesNotReturn]
    public static void Lacking(string why)
    {
        if (inCi) Assert.Fail("this CI machine lacks what the test needs: " + why);
        Assert.Skip(why);
        throw new UnreachableException();
    }
}
