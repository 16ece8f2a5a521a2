namespace Gondola.App.Offers;

/// <summary>The submit rule of the feed's search field.</summary>
public static class RegrasPesquisa
{
    /// <summary>An empty text leaves the search; a text changed since editing began searches; any other does nothing.</summary>
    public static AcaoPesquisa AoSubmeter(string texto, string oldNomeBuscaOfertaFeed) =>
        texto.Length == 0 ? AcaoPesquisa.Sair
        : texto != oldNomeBuscaOfertaFeed ? AcaoPesquisa.Pesquisar
        : AcaoPesquisa.Nada;
}
