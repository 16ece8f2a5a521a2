namespace Gondola.App.Platform.Integrations;

/// <summary>The push-messaging client: dependency check, new tokens and incoming messages.</summary>
public interface IPushMessaging
{
    /// <summary>True when the client can run on this device.</summary>
    Task<bool> CheckDependenciesAsync();

    /// <summary>Asks the platform to install what the client lacks.</summary>
    void FixDependencies();

    /// <summary>A new device token, raised on the UI thread.</summary>
    event Action<string>? TokenReceived;

    /// <summary>An incoming message as its data members, raised on the UI thread.</summary>
    event Action<IReadOnlyDictionary<string, string>>? MessageReceived;
}
