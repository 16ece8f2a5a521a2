using System.Globalization;

namespace Gondola.App.Config;

/// <summary>Keys of the data kept per store: the store id in decimal, "->", then the suffix.</summary>
public static class StoreKeys
{
    public static string UrlSite(int loja) => Key(loja, "UrlSite");
    public static string UrlEcommerce(int loja) => Key(loja, "UrlEcommerce");
    public static string TextoContato(int loja) => Key(loja, "TextoContato");
    public static string TermosPoliticas(int loja) => Key(loja, "TermosPoliticas");
    public static string isProgramaDePontos(int loja) => Key(loja, "isProgramaDePontos");
    public static string txtPP_ComoFunciona(int loja) => Key(loja, "txtPP_ComoFunciona");
    public static string txtPP_DuvidasFrequentes(int loja) => Key(loja, "txtPP_DuvidasFrequentes");
    public static string txtPP_EntreContato(int loja) => Key(loja, "txtPP_EntreContato");
    public static string txtPP_PoliticaPrivacidade(int loja) => Key(loja, "txtPP_PoliticaPrivacidade");
    public static string AtualizadoDataInfoLoja(int loja) => Key(loja, "AtualizadoDataInfoLoja");

    /// <summary>Joined list of the store's section ids.</summary>
    public static string seq_sessoes(int loja) => Key(loja, "seq_sessoes");

    /// <summary>"ok" once the user has seen that section.</summary>
    public static string sessao_vista(int loja, string sessao) => Key(loja, "sessao_vista->" + sessao);

    /// <summary>Trailing list of the ids of the shopping lists kept on the device.</summary>
    public static string seqids_listacompras(int loja) => Key(loja, "seqids->listacompras");

    /// <summary>Integer: next free id for a shopping list kept on the device.</summary>
    public static string ai_listacompras(int loja) => Key(loja, "ai_listacompras");

    public static string listacompras_titulo(int loja, string list) => Key(loja, list + "->listacompras->titulo");

    /// <summary>Integer.</summary>
    public static string listacompras_qtd(int loja, string list) => Key(loja, list + "->listacompras->qtd");

    public static string listacompras_valor_total(int loja, string list) =>
        Key(loja, list + "->listacompras->valor_total");

    /// <summary>Trailing list of the item ids of one shopping list.</summary>
    public static string seqids_itens_listacompras(int loja, string list) =>
        Key(loja, list + "->seqids->itens_listacompras");

    /// <summary>One field of a list item; <paramref name="campo"/> is one of <see cref="ShoppingListItemField"/>.</summary>
    public static string item_listacompras(int loja, string list, string item, string campo) =>
        Key(loja, list + "->" + item + "->item_listacompras->" + campo);

    private static string Key(int loja, string suffix) => loja.ToString(CultureInfo.InvariantCulture) + "->" + suffix;
}
