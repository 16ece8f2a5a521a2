/*
 * Lets the test classes naming this collection share one ServiceFixture.
 */
namespace Gondola.Service.Tests;

[CollectionDefinition(Name)]
public sealed class ServiceCollection : ICollectionFixture<ServiceFixture>
{
    public const string Name = "service";
}
