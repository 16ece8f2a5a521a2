namespace Gondola.App.Lists;

/// <summary>
/// The options panel of the list: the labels of its seven options by position and which of them show the
/// current display and ordering modes in bold.
/// </summary>
public static class ListOptions
{
    public const int InBasket = 0;
    public const int ToBuy = 1;
    public const int WholeList = 2;
    public const int OrderAdded = 4;
    public const int OrderTitle = 5;
    public const int OrderAisle = 6;
    public const int ClearAll = 8;

    public const string ClearConfirmation = "Tem certeza que deseja remover todos os itens da lista?";

    /// <summary>The label of an option; the first two carry the counts as last answered.</summary>
    public static string Label(int position, string qtdCesta, string qtdLista) => position switch
    {
        InBasket => "Ver produtos na cesta (" + qtdCesta + ")",
        ToBuy => "Ver produtos na lista (" + qtdLista + ")",
        WholeList => "Ver lista completa",
        OrderAdded => "Ordenar pela ordem de inclusão",
        OrderTitle => "Ordenar por nome (A a Z)",
        OrderAisle => "Ordenar pelas seções da loja",
        ClearAll => "Limpar toda a lista",
        _ => throw new ArgumentOutOfRangeException(nameof(position)),
    };

    public static readonly IReadOnlyList<int> Positions = [InBasket, ToBuy, WholeList, OrderAdded, OrderTitle, OrderAisle, ClearAll];

    /// <summary>The two options in bold: the display mode's (0 is option 1, 1 option 0, 2 option 2) and the ordering's.</summary>
    public static (int Display, int Order) Bold(int tipoExibicao, int tipoOrdenacao) =>
        (tipoExibicao switch { 1 => InBasket, 2 => WholeList, _ => ToBuy }, tipoOrdenacao switch { 1 => OrderTitle, 2 => OrderAisle, _ => OrderAdded });

    /// <summary>The display mode an option chooses, or null for an ordering or clearing option.</summary>
    public static int? DisplayOf(int position) => position switch { InBasket => 1, ToBuy => 0, WholeList => 2, _ => null };

    /// <summary>The ordering mode an option chooses, or null for a display or clearing option.</summary>
    public static int? OrderOf(int position) => position switch { OrderAdded => 0, OrderTitle => 1, OrderAisle => 2, _ => null };
}
