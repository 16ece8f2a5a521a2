namespace Gondola.Service.Benchmarks;

/// <summary>What a load run sends to one server: the <c>query</c> form field of each next request.</summary>
public sealed record LoadTarget(string Name, ServerProcess Server, Func<Random, string> NextQuery);
