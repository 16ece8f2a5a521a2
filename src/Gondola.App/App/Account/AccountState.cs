namespace Gondola.App.Account;

/// <summary>The account's state: the access record's mode and the Facebook login waiting to be linked.</summary>
internal sealed class AccountState
{
    /// <summary>Whether the access record runs in its logged-in mode.</summary>
    public bool stateUsuarioAcesso;
    /// <summary>A Facebook login not yet linked to an account; cleared on log-out, read by the account feature.</summary>
    public string tempTokenFacebook = "", tempIdFacebook = "";
}
