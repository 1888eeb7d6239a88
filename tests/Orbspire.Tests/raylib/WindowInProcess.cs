namespace Orbspire.Tests.Text;

/// <summary>Tests that open a window inside the test process: never side by side with any other test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowInProcess
{
    public const string Name = "window in process";
}
