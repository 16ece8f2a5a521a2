namespace Gondola.App.Account;

/// <summary>What the account offers the other features: the sign-up gate, the account screens and the sign-in state.</summary>
internal interface IAccount
{
    /// <summary>True (and the invitation to sign up is shown) when nobody is signed in.</summary>
    bool ShowSignUpInvitationIfLoggedOut();

    /// <summary>The account button of the top bar: login or profile.</summary>
    void OpenUserAccount();

    void LeaveForgotPasswordMode();

    void OnFacebookStarted();

    void LoadAvatarPictures();

    /// <summary>A pointer release over the profile: its links.</summary>
    void OpenProfileLink(float x, float y);

    /// <summary>Whether the access of this opening was already recorded with the service.</summary>
    bool stateUsuarioAcesso { get; set; }

    /// <summary>Forgets a Facebook sign-in that was started and left.</summary>
    void ForgetFacebookSignIn();
}
