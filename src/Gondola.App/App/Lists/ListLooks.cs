namespace Gondola.App.Lists;

/// <summary>What the list screen, the badge and the side menu show for the counts and the display mode.</summary>
public static class ListLooks
{
    public const string EmptyBasketText = "<b>NENHUM PRODUTO NA CESTA</b>\nVocê ainda não possue nenhum item na cesta.";
    public const string EmptyListText =
        "<b>NENHUM PRODUTO NA LISTA</b>\nNão existe nenhum item na lista. Insira na caixa de texto acima para continuar.";

    /// <summary>The text of the empty view: the basket's in display mode 1, the list's otherwise.</summary>
    public static string EmptyText(int tipoExibicao) => tipoExibicao == 1 ? EmptyBasketText : EmptyListText;

    /// <summary>The footer's caption: "Total na cesta" in display mode 1, "Total da lista" otherwise.</summary>
    public static string TotalCaption(int tipoExibicao) => tipoExibicao == 1 ? "Total na cesta" : "Total da lista";

    /// <summary>True when the empty view shows the basket picture rather than the list picture.</summary>
    public static bool EmptyShowsBasket(int tipoExibicao) => tipoExibicao == 1;

    /// <summary>The basket counter shows only in display mode 0 and with at least one item in the basket.</summary>
    public static bool BasketCounterShown(int qtdCesta, int tipoExibicao) => qtdCesta >= 1 && tipoExibicao == 0;

    /// <summary>"LISTA DE COMPRAS", followed by " (3)" while the badge is above 0.</summary>
    public static string SideMenuLabel(int badgeListaCompra) =>
        NamedLists.DefaultTitle + (badgeListaCompra > 0 ? " (" + badgeListaCompra + ")" : "");
}
