using Gondola.App.Config;
using Gondola.App.Shell;
using Gondola.Ui.Tasks;

namespace Gondola.App.Account;

/// <summary>
/// The account: login, registration, password recovery, the profile, the Facebook link, the picture and the
/// logout; the privacy centre is its own part (<see cref="Privacy"/>). Each area lives in its own file.
/// </summary>
internal sealed partial class AccountController : IAccount
{
    private readonly FeatureContext context;

    public AccountController(FeatureContext context)
    {
        this.context = context;
        Privacy = new PrivacyController(context, this);
    }

    internal AccountState State { get; } = new();

    /// <summary>The privacy centre, opened from the profile's user menu.</summary>
    internal PrivacyController Privacy { get; }

    private MainView Scene => context.Scene;

    private BD_Prefs Prefs => context.Prefs;

    private FrameScheduler Tasks => context.Tasks;

    private IPanels Panels => context.Panels;

    private INavigation Navigation => context.Navigation;

    private IStartUp StartUp => context.StartUp;

    public bool stateUsuarioAcesso
    {
        get => State.stateUsuarioAcesso;
        set => State.stateUsuarioAcesso = value;
    }

    public void ForgetFacebookSignIn()
    {
        State.tempTokenFacebook = "";
        State.tempIdFacebook = "";
    }
}
