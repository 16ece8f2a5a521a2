namespace Gondola.App;

// Calls of other features' slices into the account, forwarded to its controller.
public sealed partial class main
{
    partial void OpenUserAccount() => Account.OpenUserAccount();
    partial void LoadAvatarPictures() => Account.LoadAvatarPictures();
    partial void OnFacebookStarted() => Account.OnFacebookStarted();
    partial void LeaveForgotPasswordMode() => Account.LeaveForgotPasswordMode();
    internal bool ShowSignUpInvitationIfLoggedOut() => Account.ShowSignUpInvitationIfLoggedOut();
    internal void OpenProfileLink(float x, float y) => Account.OpenProfileLink(x, y);
}
