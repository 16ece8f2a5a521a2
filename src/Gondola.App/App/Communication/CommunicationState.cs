namespace Gondola.App.Communication;

/// <summary>State of the store's communication: the push token, messages held for the feed and the preferences block shown.</summary>
internal sealed class CommunicationState
{
    /// <summary>Last push token received; empty at start. Login and registration send it too.</summary>
    public string TokenNotificacao = "";

    /// <summary>A token was sent before the device had any identity; it goes again once the idle registration answers.</summary>
    public bool TokenAwaitsIdentity;

    /// <summary>The notification-preferences block on screen (the profile embeds it), or null.</summary>
    public srcPrefNotificacoes? PreferencesBlock;
}
