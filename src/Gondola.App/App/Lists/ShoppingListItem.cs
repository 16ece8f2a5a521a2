namespace Gondola.App.Lists;

/// <summary>One element of <c>retorno.itens</c> of <c>minha_lista_compras</c>, every value as text.</summary>
public sealed record ShoppingListItem
{
    public string iso { get; init; } = "";
    public string id_avulso { get; init; } = "";
    public string titulo { get; init; } = "";
    public string is_kg { get; init; } = "";
    public string is_cesta { get; init; } = "";
    public string is_ativou { get; init; } = "";
    public string is_ilimitado { get; init; } = "";
    public string limite_disponivel { get; init; } = "";
    public string preco_oferta { get; init; } = "";
    public string preco_desconto { get; init; } = "";
    /// <summary>Former price of an offer item; empty for a typed-in one.</summary>
    public string preco_de { get; init; } = "";
    public string qtd_item { get; init; } = "";
    public string qtd_item_str { get; init; } = "";
    public string imagem { get; init; } = "";

    /// <summary>Reads an item through a member reader that gives "" for a missing member.</summary>
    public static ShoppingListItem Read(Func<string, string> member) => new()
    {
        iso = member("iso"),
        id_avulso = member("id_avulso"),
        titulo = member("titulo"),
        is_kg = member("is_kg"),
        is_cesta = member("is_cesta"),
        is_ativou = member("is_ativou"),
        is_ilimitado = member("is_ilimitado"),
        limite_disponivel = member("limite_disponivel"),
        preco_oferta = member("preco_oferta"),
        preco_desconto = member("preco_desconto"),
        preco_de = member("preco_de"),
        qtd_item = member("qtd_item"),
        qtd_item_str = member("qtd_item_str"),
        imagem = member("imagem"),
    };

    /// <summary>A typed-in item: <c>iso</c> "0", keyed by <c>id_avulso</c>.</summary>
    public bool IsManual => iso == "0";

    public bool InBasket => is_cesta == "1";

    public bool DiscountActivated => is_ativou == "1";

    /// <summary>" UND" by the unit, " KG" otherwise; none for a typed-in item.</summary>
    public string UnitSuffix => IsManual ? "" : is_kg == "0" ? " UND" : " KG";

    /// <summary>What the quantity label shows.</summary>
    public string QuantityText => qtd_item_str + UnitSuffix;

    /// <summary>What the title shows: a typed-in item after four spaces.</summary>
    public string TitleText => IsManual ? "    " + titulo : titulo;

    /// <summary>
    /// The picture key of an offer item's thumbnail ("t-" + key + ".jpg" in the picture cache: <c>imagem</c>
    /// without its ".jpg"); none for a typed-in item or a name of another form.
    /// </summary>
    public string? ThumbnailKey =>
        !IsManual && imagem.Length > ".jpg".Length && imagem.EndsWith(".jpg", StringComparison.Ordinal) ? imagem[..^".jpg".Length] : null;
}
