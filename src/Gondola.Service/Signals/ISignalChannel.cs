using Gondola.Service.Data;

namespace Gondola.Service.Signals;

/// <summary>How signals travel between the instances on one database; one implementation per provider.</summary>
public interface ISignalChannel
{
    /// <summary>Sends the signals on the request's own connection: inside a transaction, they leave with its commit.</summary>
    Task PublishAsync(GondolaDb db, IReadOnlyList<Signal> signals, CancellationToken ct);

    /// <summary>
    /// Hands every signal of every instance (this one's too) to <paramref name="receive"/> until <paramref name="ct"/>
    /// ends, and calls <paramref name="missed"/> after a time in which some may have been lost (a dropped connection).
    /// </summary>
    Task ListenAsync(Action<Signal> receive, Action missed, CancellationToken ct);
}
