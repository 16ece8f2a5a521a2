namespace Gondola.App.Account;

/// <summary>The account's state: the access record's mode and the Facebook login waiting to be linked.</summary>
internal sealed class AccountState
{
    /// <summary>Whether the access record runs in its logged-in mode.</summary>
    public bool stateUsuarioAcesso;
    public string tempTokenFacebook = "", tempIdFacebook = "";
}
