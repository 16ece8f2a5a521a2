using nietras.SeparatedValues;

namespace Gondola.Service.Catalogue;

/// <summary>The cells of one line of a catalogue file, by column; a column the file does not have reads as "".</summary>
public sealed record RawLine(int Row, string[] Cells)
{
    public string this[CatalogueColumn column] => Cells[(int)column];
}

/// <summary>
/// Reads a catalogue file with Sep: UTF-8 with or without BOM, the separator (";" or ",") taken from the header,
/// quoted cells with line breaks. Lines whose cells are all blank are skipped, as spreadsheets leave them.
/// </summary>
public static class CatalogueFile
{
    public static (List<RawLine> Lines, List<Refusal> Refusals, HashSet<CatalogueColumn> Columns) Read(string path)
    {
        var lines = new List<RawLine>();
        var refusals = new List<Refusal>();
        using var reader = Sep.Reader(o => o with { Unescape = true, DisableColCountCheck = true }).FromFile(path);
        var columns = Columns(reader.Header.ColNames, refusals);
        var present = columns.ToHashSet();
        if (refusals.Count > 0) return (lines, refusals, present);
        var row = 1;
        foreach (var line in reader)
        {
            row++;
            var cells = new string[CatalogueColumns.All.Length];
            Array.Fill(cells, "");
            var blank = true;
            for (var i = 0; i < line.ColCount && i < columns.Length; i++)
            {
                var cell = line[i].ToString().Trim();
                cells[(int)columns[i]] = cell;
                blank &= cell.Length == 0;
            }
            var beyondHeader = false;
            for (var i = columns.Length; i < line.ColCount; i++) beyondHeader |= !line[i].Span.IsWhiteSpace();
            if (beyondHeader)
            {
                refusals.Add(new Refusal(row, null, $"tem {line.ColCount} colunas, o cabeçalho tem {columns.Length}"));
                continue;
            }
            if (!blank) lines.Add(new RawLine(row, cells));
        }
        if (lines.Count == 0 && refusals.Count == 0) refusals.Add(new Refusal(0, null, "o arquivo não tem nenhuma oferta"));
        return (lines, refusals, present);
    }

    static CatalogueColumn[] Columns(IReadOnlyList<string> names, List<Refusal> refusals)
    {
        var columns = new CatalogueColumn[names.Count];
        var seen = new HashSet<CatalogueColumn>();
        for (var i = 0; i < names.Count; i++)
        {
            if (CatalogueColumns.Of(names[i]) is not CatalogueColumn column)
            {
                refusals.Add(new Refusal(0, null, $"coluna desconhecida \"{names[i].Trim()}\""));
                continue;
            }
            if (!seen.Add(column)) refusals.Add(new Refusal(0, null, $"coluna {CatalogueColumns.Name(column)} repetida"));
            columns[i] = column;
        }
        foreach (var missing in CatalogueColumns.Required.Where(c => !seen.Contains(c)))
        {
            refusals.Add(new Refusal(0, null, $"falta a coluna {CatalogueColumns.Name(missing)}"));
        }
        return columns;
    }
}
