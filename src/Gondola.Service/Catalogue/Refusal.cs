namespace Gondola.Service.Catalogue;

/// <summary>Why a line of a catalogue file cannot be taken; row 0 is the header, the first line of offers is row 2, as a spreadsheet numbers them.</summary>
public sealed record Refusal(int Row, CatalogueColumn? Column, string Reason)
{
    public override string ToString() =>
        Row == 0 ? $"cabeçalho: {Reason}"
        : Column is CatalogueColumn column ? $"linha {Row}, {CatalogueColumns.Name(column)}: {Reason}"
        : $"linha {Row}: {Reason}";
}
