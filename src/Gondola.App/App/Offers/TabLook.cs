namespace Gondola.App.Offers;

public enum TabLook
{
    /// <summary>The theme colour with a bar at the foot and a bold black label.</summary>
    Selected,
    /// <summary>Every other tab, opened before or not: grey outline and grey label.</summary>
    Unselected,
}
