namespace Gondola.App.Offers;

/// <summary>The submit rule of the feed's search field.</summary>
public static class SearchRules
{
    /// <summary>An empty text leaves the search; a text changed since editing began searches; any other does nothing.</summary>
    public static SearchAction OnSubmit(string texto, string oldNomeBuscaOfertaFeed) =>
        texto.Length == 0 ? SearchAction.Quit
        : texto != oldNomeBuscaOfertaFeed ? SearchAction.Search
        : SearchAction.Nothing;
}
