namespace Gondola.App.Platform.Integrations;

/// <summary>
/// Desktop stand-in for push messaging: always available; tokens and messages are handed in by
/// <see cref="Deliver"/> and <see cref="IssueToken"/> (tests, or a local sender).
/// </summary>
public sealed class PushMessagingStandIn : IPushMessaging
{
    public event Action<string>? TokenReceived;

    public event Action<IReadOnlyDictionary<string, string>>? MessageReceived;

    public Task<bool> CheckDependenciesAsync() => Task.FromResult(true);

    public void FixDependencies() { }

    public void IssueToken(string token) => TokenReceived?.Invoke(token);

    public void Deliver(IReadOnlyDictionary<string, string> data) => MessageReceived?.Invoke(data);
}
