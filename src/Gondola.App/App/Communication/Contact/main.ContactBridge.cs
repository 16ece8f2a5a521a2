/*
 * Explicit implementations let other features reach contact through IContact; each hands its call
 * unchanged to the method of the same name in this class.
 */
using Gondola.App.Communication.Contact;

namespace Gondola.App;

// Contact's interface, implemented by its slice of this class.
public sealed partial class main : IContact
{
    void IContact.irparaContatoOuCompreOnline() => irparaContatoOuCompreOnline();
    void IContact.OpenOnlineShop() => OpenOnlineShop();
    void IContact.irparaContato() => irparaContato();
    void IContact.OpenContactLinkAt(float x, float y) => OpenContactLinkAt(x, y);
    Task IContact.LeaveSubscreen(bool keep) => LeaveSubscreen(keep);
}
