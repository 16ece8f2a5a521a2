namespace Gondola.App.Platform.Integrations;

/// <summary>The parts of the Facebook client the app uses: start-up, login with read permissions, logout.</summary>
public interface IFacebook
{
    bool IsInitialized { get; }

    /// <summary>True while a user is logged in to the client on this device.</summary>
    bool IsLoggedIn { get; }

    /// <summary>Starts the client; <paramref name="onInitComplete"/> runs on the UI thread once it is ready.</summary>
    void Init(Action onInitComplete);

    /// <summary>
    /// Asks the user to log in granting <paramref name="permissions"/>. The result comes on the UI thread on a
    /// later frame, never during this call.
    /// </summary>
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> callback);

    void LogOut();

    /// <summary>Reports that the app was opened again.</summary>
    void ActivateApp();
}
