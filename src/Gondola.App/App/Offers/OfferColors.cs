/*
 * Fixed colours that offer views read directly: Placeholder lies behind pictures, and the two tab
 * greys colour an unselected tab's outline and caption, so a new value shows in every view using
 * it.
 */
using Gondola.Ui.Drawing;

namespace Gondola.App.Offers;

/// <summary>Colours of the offer screens beyond the house palette (<see cref="Gondola.App.Views.Theme"/>).</summary>
public static class OfferColors
{
    public static readonly Color Placeholder = new(0xEC, 0xEC, 0xF0);
    public static readonly Color Activated = Color.FromFloats(0.68f, 0.68f, 0.68f);
    public static readonly Color Cancelled = Color.FromFloats(0.82f, 0.1f, 0.1f);
    public static readonly Color TabUnselected = Color.FromFloats(0.75f, 0.75f, 0.75f);
    public static readonly Color TabLabel = Color.FromFloats(0.45f, 0.45f, 0.45f);
}
