namespace Gondola.App.Platform.Integrations;

/// <summary>
/// Desktop stand-in for the Facebook client: it is ready at once and counts what it is told, so that the
/// start-up flow runs the same way as on a phone.
/// </summary>
public sealed class FacebookStandIn : IFacebook
{
    public bool IsInitialized { get; private set; }

    public int Activations { get; private set; }

    public void Init(Action onInitComplete)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => Activations++;
}
