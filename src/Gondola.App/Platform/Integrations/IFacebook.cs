namespace Gondola.App.Platform.Integrations;

/// <summary>The parts of the Facebook client the app uses at start-up.</summary>
public interface IFacebook
{
    bool IsInitialized { get; }

    /// <summary>Starts the client; <paramref name="onInitComplete"/> runs on the UI thread once it is ready.</summary>
    void Init(Action onInitComplete);

    /// <summary>Reports that the app was opened again.</summary>
    void ActivateApp();
}
