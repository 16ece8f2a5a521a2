namespace Gondola.App.Offers;

public enum TabLook
{
    Selecionada,
    /// <summary>Unselected and never opened: keeps the highlight of the theme colour.</summary>
    NaoVista,
    /// <summary>Unselected and already opened: grey.</summary>
    ViewParts,
}
