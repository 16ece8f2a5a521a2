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

    /// <summary>
    /// The cards in view (<see cref="IsVisible"/>) as the range [First, End) of the feed's cards, found by
    /// binary search: slots follow one another down the feed and none is less than half the height of the one
    /// before it, so the cards in view are consecutive.
    /// </summary>
    public static (int First, int End) VisibleRange(IReadOnlyList<ofertas_obj> rows, float y, float screenHeight)
    {
        int low = 0, high = rows.Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (rows[middle].posy + rows[middle].height - y > 0) high = middle;
            else low = middle + 1;
        }
        var first = low;
        high = rows.Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (rows[middle].posy - y >= screenHeight) high = middle;
            else low = middle + 1;
        }
        return (first, low);
    }

    public static bool ShowsBackToTop(float y) => y >= BackToTopOffset;
}
