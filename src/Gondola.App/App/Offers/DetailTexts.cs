namespace Gondola.App.Offers;

/// <summary>The texts of the offer detail that do not come straight from the card.</summary>
public static class DetailTexts
{
    /// <summary>"1/" and the offers the feed shows: the search's matches, every offer, or the section's.</summary>
    public static string Counter(bool searchActive, int sessaoSelecionada, int QtdOfertasSemTabs, int QtdTotalOfertasSessoes,
        int totalOfertasSessao) =>
        "1/" + (searchActive ? QtdOfertasSemTabs : sessaoSelecionada == 0 ? QtdTotalOfertasSessoes : totalOfertasSessao);

    /// <summary>Validity and legal notice; an offer ending on the service's current date is valid only today.</summary>
    public static string Legal(string data_validade, string controle_data, string lojas) =>
        "<b>Oferta válida " +
        (data_validade == controle_data ? " apenas para o dia de hoje" : "até o dia " + DiscountTexts.Validity(data_validade)) +
        "</b>" +
        (lojas.Split(',').Length < 2 ? ", somente para a loja " : ", somente para as lojas ") + lojas +
        ". Oferta válida enquanto durar o estoque. Os preços anunciados podem ser alterados sem aviso prévio. " +
        "Fotos meramente ilustrativas. Salvos erros gráficos e de digitação.";
}
