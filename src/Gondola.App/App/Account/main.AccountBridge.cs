/*
 * Implements IAccount with explicit members that pass calls on to this class's own methods of the
 * same name, and read or write the sign-in state held by Account.
 */
using Gondola.App.Account;

namespace Gondola.App;

// The account's interface, implemented by the account's slices of this class.
public sealed partial class main : IAccount
{
    bool IAccount.ShowSignUpInvitationIfLoggedOut() => ShowSignUpInvitationIfLoggedOut();
    void IAccount.OpenUserAccount() => OpenUserAccount();
    void IAccount.LeaveForgotPasswordMode() => LeaveForgotPasswordMode();
    void IAccount.OnFacebookStarted() => OnFacebookStarted();
    void IAccount.LoadAvatarPictures() => LoadAvatarPictures();
    void IAccount.OpenProfileLink(float x, float y) => OpenProfileLink(x, y);

    bool IAccount.stateUsuarioAcesso
    {
        get => Account.stateUsuarioAcesso;
        set => Account.stateUsuarioAcesso = value;
    }

    void IAccount.ForgetFacebookSignIn()
    {
        // Token and id are emptied together, so neither remains without the other.
        Account.tempTokenFacebook = "";
        Account.tempIdFacebook = "";
    }
}
