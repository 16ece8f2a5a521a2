namespace Gondola.App.Offers;

/// <summary>Small rules of the feed that need no view: visibility of a card and the back-to-top control.</summary>
public static class FeedRules
{
    /// <summary>Scroll offset (screen units, not scaled) from which the back-to-top control shows.</summary>
    public const float BackToTopOffset = 420;

    /// <summary>
    /// A card is in view when its slot bottom <paramref name="posy"/> is less than a screen below the viewport
    /// top <paramref name="y"/> and its bottom plus its height is below that top.
    /// </summary>
    public static bool IsVisible(float posy, float height, float y, float screenHeight) =>
        posy - y < screenHeight && posy + height - y > 0;

    public static bool ShowsBackToTop(float y) => y >= BackToTopOffset;
}
