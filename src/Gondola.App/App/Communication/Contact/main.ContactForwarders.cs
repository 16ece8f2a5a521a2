namespace Gondola.App;

// Forwarders to contact and the online shop for the slices of this class that still call them by name.
public sealed partial class main
{
    partial void irparaContatoOuCompreOnline() => Contact.irparaContatoOuCompreOnline();
    partial void OpenOnlineShop() => Contact.OpenOnlineShop();
    partial void irparaContato() => Contact.irparaContato();
    partial void OpenContactLinkAt(float x, float y) => Contact.OpenContactLinkAt(x, y);
}
