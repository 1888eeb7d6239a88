namespace Orbspire.Tests.Shipping;

/// <summary>
/// The tests that run packaging/publish.sh: one at a time, since two publishes of one project share its build folders,
/// and sharing one set of archives.
/// </summary>
[CollectionDefinition(Name)]
public class PublishCollection : ICollectionFixture<PackagesFixture>
{
    public const string Name = "publish";
}
