namespace Gondola.Service.Benchmarks;

/// <summary>
/// What a load run sends to one server, or to several in turn (instances on one database, as a round-robin
/// proxy would spread them): the <c>query</c> form field of each next request.
/// </summary>
public sealed record LoadTarget(string Name, IReadOnlyList<ServerProcess> Servers, Func<Random, string> NextQuery)
{
    long next = -1;

    public LoadTarget(string name, ServerProcess server, Func<Random, string> nextQuery) : this(name, [server], nextQuery) { }

    public Uri NextAddress() => Servers[(int)(Interlocked.Increment(ref next) % Servers.Count)].Address;

    public TimeSpan ProcessorTime => Servers.Aggregate(TimeSpan.Zero, (sum, server) => sum + server.ProcessorTime);
}
