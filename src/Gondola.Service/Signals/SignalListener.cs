namespace Gondola.Service.Signals;

/// <summary>Hears the signals of every instance on the database once it is prepared, for as long as the service runs.</summary>
public sealed class SignalListener(ISignalChannel channel, CacheSignals signals) : BackgroundService
{
    readonly TaskCompletionSource prepared = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The schema is current: the channel's table, where it has one, is there.</summary>
    public void DatabasePrepared() => prepared.TrySetResult();

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        await prepared.Task.WaitAsync(stoppingToken);
        await channel.ListenAsync(signals.Receive, signals.ForgetAll, stoppingToken);
    }
}
