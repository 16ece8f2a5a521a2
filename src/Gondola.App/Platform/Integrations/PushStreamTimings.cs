namespace Gondola.App.Platform.Integrations;

/// <summary>
/// Waits of the push stream's client: the first retry after a drop, doubled up to <see cref="MaxRetry"/>, and the
/// silence after which an open stream counts as dropped (the service writes a comment every 15 s).
/// </summary>
public sealed record PushStreamTimings(TimeSpan FirstRetry, TimeSpan MaxRetry, TimeSpan Silence)
{
    public static readonly PushStreamTimings Default = new(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(45));
}
