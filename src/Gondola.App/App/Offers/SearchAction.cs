namespace Gondola.App.Offers;

/// <summary>What submitting the feed's search field does.</summary>
public enum SearchAction
{
    Nothing,
    Search,
    Quit,
}
