namespace Orbspire;

// TEMPORARY: stands in for StatsManager until the hub lands; only what the content records read.
public sealed class StatsStub
{
    public int difficulty;
}
