namespace Orbspire.Tests.Window;

/// <summary>Tests in this collection run after all the others, one at a time.</summary>
[CollectionDefinition(QuickClickWindowTests.Alone, DisableParallelization = true)]
public sealed class AloneCollection
{
}
