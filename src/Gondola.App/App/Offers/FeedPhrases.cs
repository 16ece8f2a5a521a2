namespace Gondola.App.Offers;

/// <summary>The count phrase above the feed.</summary>
public static class FeedPhrases
{
    /// <param name="sessaoSelecionada">selected section; 0 = all offers, below 0 = none</param>
    /// <param name="idTab">id of the selected tab (read when the section is above 0)</param>
    /// <param name="tabCount">offers of the selected tab</param>
    /// <param name="searchActive">a search is in force</param>
    /// <param name="QtdTotalOfertasSessoes">offers of all sections (all-offers mode)</param>
    /// <param name="QtdOfertasSemTabs">matches of the search</param>
    public static string Compose(int sessaoSelecionada, int idTab, int tabCount, bool searchActive,
        int QtdTotalOfertasSessoes, int QtdOfertasSemTabs)
    {
        if (searchActive) return Search(QtdOfertasSemTabs);
        if (sessaoSelecionada < 0) return "-";
        if (sessaoSelecionada == 0) return "Existe um total de <b>" + QtdTotalOfertasSessoes + " oferta</b>.";
        return Section(idTab, tabCount, plural: tabCount >= 2);
    }

    private static string Section(int k, int n, bool plural)
    {
        var verb = plural ? "Existem" : "Existe";
        var (nome, tail) = k switch
        {
            3 => (plural ? "ofertas" : "oferta", "</b> loja para você."),
            2 => (plural ? "ofertas" : "oferta", "</b> " + (plural ? "sugestões" : "sugestão") + " para você."),
            >= 4 => (plural ? "cupons" : "cupom", "</b> " + (plural ? "exclusivos" : "exclusivo") + " para você."),
            _ => (plural ? "ofertas" : "oferta", "</b> para você."),
        };
        return verb + " <b>" + n + " " + nome + tail;
    }

    private static string Search(int m) => m switch
    {
        <= 0 => "Não foram encontrados resultados.",
        1 => "Foi encontrada apenas <b>1 oferta</b>.",
        _ => "Foram encontradas <b>" + m + " ofertas</b>.",
    };
}
