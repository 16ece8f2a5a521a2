namespace Gondola.App.Offers;

/// <summary>The feed search's state: whether the feed shows search results, and the text last searched.</summary>
internal sealed class SearchState
{
    public bool isPesquisaFeedOfertasEfetivada;
    public string oldNomeBuscaOfertaFeed = "";
}
