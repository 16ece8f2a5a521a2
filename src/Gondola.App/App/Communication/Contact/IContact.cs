namespace Gondola.App.Communication.Contact;

/// <summary>What contact and the online shop offer the other features.</summary>
internal interface IContact
{
    void irparaContatoOuCompreOnline();

    void OpenOnlineShop();

    void irparaContato();

    /// <summary>Every pointer release: a tapped link of the contact text.</summary>
    void OpenContactLinkAt(float x, float y);

    /// <summary>Leaves the contact subscreen; <paramref name="keep"/> keeps it for a return.</summary>
    Task LeaveSubscreen(bool keep = false);
}
