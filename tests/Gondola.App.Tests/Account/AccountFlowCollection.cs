namespace Gondola.App.Tests.Account;

/// <summary>The account flows run one class at a time: each drives a whole app, and together they would crowd the timing tests of other classes.</summary>
[CollectionDefinition(Name)]
public sealed class AccountFlowCollection
{
    public const string Name = "Account flows";
}
