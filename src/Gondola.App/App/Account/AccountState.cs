namespace Gondola.App.Account;

/// <summary>The account's state: the access record's mode, the login in progress and its Facebook identity.</summary>
internal sealed class AccountState
{
    /// <summary>Whether the access record runs in its logged-in mode.</summary>
    public bool stateUsuarioAcesso;
    /// <summary>The Facebook login in progress, not yet linked to an account; empty when none.</summary>
    public string tempTokenFacebook = "", tempIdFacebook = "";
    /// <summary>The current login or registration attempt started from Facebook.</summary>
    public bool isLogandoPeloFacebook;
    /// <summary>The CPF step serves password recovery instead of login.</summary>
    public bool modoEsqueciSenha;
    /// <summary>A Facebook login is confirmed in this run.</summary>
    public bool isLoggedFB;
}
