namespace Orbspire.Tests.Content;

/// <summary>Tests that set the hub's static state run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HubCollection
{
    public const string Name = "Hub state";
}
