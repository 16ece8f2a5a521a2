namespace Gondola.App.Offers;

public enum TabLook
{
    Selected,
    /// <summary>Unselected and never opened: keeps the highlight of the theme colour.</summary>
    NotOpened,
    /// <summary>Unselected and already opened: grey.</summary>
    Opened,
}
