namespace Gondola.Service.Feed;

/// <summary>The feed's sort orders, by the number the app sends as <c>organizar</c>.</summary>
public enum SortMode
{
    /// <summary>The store's own order: sections in tab order, offers as the store placed them.</summary>
    StoreOrder = 0,
    LowestPrice = 1,
    HighestPrice = 2,
    /// <summary>Largest saving in reais against the former price first.</summary>
    LargestSaving = 3,
    /// <summary>Titles from A to Z, ignoring case and accents.</summary>
    Title = 4,
}
