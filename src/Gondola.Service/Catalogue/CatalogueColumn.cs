using Gondola.Service.Text;

namespace Gondola.Service.Catalogue;

/// <summary>The columns of a catalogue file, in the order an export writes them.</summary>
public enum CatalogueColumn
{
    Loja,
    Sku,
    Sessao,
    Titulo,
    PrecoDe,
    Preco,
    PorKg,
    PrecoDesconto,
    LimiteDesconto,
    PorcentagemDesconto,
    Observacao,
    DataFim,
    Familia,
    Imagem,
}

public static class CatalogueColumns
{
    public static readonly CatalogueColumn[] All = Enum.GetValues<CatalogueColumn>();

    /// <summary>Columns a file must have; the others may be left out, and read as empty.</summary>
    public static readonly CatalogueColumn[] Required =
        [CatalogueColumn.Sku, CatalogueColumn.Sessao, CatalogueColumn.Titulo, CatalogueColumn.Preco, CatalogueColumn.DataFim];

    /// <summary>The header an export writes and the report names.</summary>
    public static string Name(CatalogueColumn column) => column switch
    {
        CatalogueColumn.PrecoDe => "preco_de",
        CatalogueColumn.PorKg => "por_kg",
        CatalogueColumn.PrecoDesconto => "preco_desconto",
        CatalogueColumn.LimiteDesconto => "limite_desconto",
        CatalogueColumn.PorcentagemDesconto => "porcentagem_desconto",
        CatalogueColumn.DataFim => "data_fim",
        _ => column.ToString().ToLowerInvariant(),
    };

    /// <summary>
    /// The column a header cell names, compared without case, accents and surrounding blanks, inner blanks read
    /// as "_" ("Preço de" is preco_de); <c>codigo</c> is another name of <c>sku</c>, <c>preco_por</c> of <c>preco</c>.
    /// </summary>
    public static CatalogueColumn? Of(string header)
    {
        var folded = string.Join('_', SearchForm.Of(header).Split(' ', StringSplitOptions.RemoveEmptyEntries));
        return folded switch
        {
            "codigo" => CatalogueColumn.Sku,
            "preco_por" => CatalogueColumn.Preco,
            _ => All.Cast<CatalogueColumn?>().FirstOrDefault(c => Name(c!.Value) == folded),
        };
    }
}
