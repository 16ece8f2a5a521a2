/*
 * Turns the raw text cells of one catalogue row into a typed offer, or into a list of reasons why
 * it cannot be. Read works through the cells in order with local helpers that add a refusal and
 * carry on, so one pass reports the problems of several cells. Later checks rely on values read
 * earlier: the discount needs the price, the limit needs the discount and the sale by weight. The
 * caller's refusal list is shared, and only its growth during the call decides between a line and
 * null. OfferIdOf, ReadNumber, Flag and ReadDay answer null for text they cannot read, leaving the
 * wording to Read.
 */
using System.Globalization;
using Gondola.Service.Text;

namespace Gondola.Service.Catalogue;

/// <summary>One offer of a catalogue file, its cells read and checked on their own; stores, pictures and keys are checked against the rest.</summary>
public sealed record CatalogueLine(
    int Row,
    int StoreId,
    string Key,
    string Section,
    string Title,
    int FormerPriceCents,
    int PriceCents,
    bool IsByWeight,
    int? DiscountPriceCents,
    decimal? DiscountLimit,
    int DiscountPercent,
    string Note,
    DateOnly EndsOn,
    string Family,
    string Picture)
{
    /// <summary>What the cards show of a title (two lines), the same as a list item's title.</summary>
    public const int MaxTitleLength = Methods.Lists.MaxTitleLength;
    public const int MaxKeyLength = 64;
    public const int MaxSectionLength = 30;
    public const int MaxNoteLength = 120;
    public const int MaxFamilyLength = 40;
    /// <summary>
    /// In cents, so R$ 999.999,99. The refusal in Cents spells that amount out as text and has to
    /// change with it, as does the one that quotes MaxLimit.
    /// </summary>
    public const int MaxPriceCents = 99_999_999;
    public const decimal MaxLimit = 999.999m;

    /// <summary>The line read from its cells; null, with every cell's refusal in <paramref name="refusals"/>, when one cannot be taken.</summary>
    public static CatalogueLine? Read(RawLine line, int? defaultStore, DateOnly today, List<Refusal> refusals)
    {
        // The list may already hold refusals of other lines, so the count at entry is kept to tell
        // this line's own.
        var before = refusals.Count;
        void Refuse(CatalogueColumn column, string reason) => refusals.Add(new Refusal(line.Row, column, reason));

        // Returns the text even after refusing it, since the count check at the end drops the
        // line. The length is measured before CRLF becomes LF, so such a break counts as two
        // characters.
        string Text(CatalogueColumn column, int maxLength, bool required = false, bool lineBreaks = false)
        {
            var text = line[column];
            if (required && text.Length == 0) Refuse(column, "vazio");
            else if (text.Contains('\uFFFD')) Refuse(column, "o texto não está em UTF-8 (salve a planilha como CSV UTF-8)");
            else if (text.Any(c => char.IsControl(c) && !(lineBreaks && c is '\n' or '\r'))) Refuse(column, "tem um caractere de controle ou quebra de linha");
            else if (text.Length > maxLength) Refuse(column, $"tem {text.Length} caracteres, o máximo é {maxLength}");
            return text.Replace("\r\n", "\n");
        }

        // Null means either an empty optional cell or a refused one; a caller that must tell them
        // apart looks at the cell again.
        int? Cents(CatalogueColumn column, bool required)
        {
            var text = line[column];
            if (text.Length == 0)
            {
                if (required) Refuse(column, "vazio");
                return null;
            }
            // More than two decimals is refused, not rounded: 12.345 fails while 12.900 passes.
            // The later cast to int therefore drops no fraction.
            if (ReadNumber(text) is not decimal value || decimal.Round(value, 2) != value) Refuse(column, $"\"{text}\" não é um preço (use 12,90 ou 12.90)");
            else if (value < 0) Refuse(column, "preço negativo");
            else if (value == 0) Refuse(column, "preço zero");
            else if (value * 100 > MaxPriceCents) Refuse(column, "preço acima de R$ 999.999,99");
            else return (int)(value * 100);
            return null;
        }

        int? store = defaultStore;
        if (line[CatalogueColumn.Loja] is { Length: > 0 } storeText)
        {
            // Digits only, with no sign or spaces. An unreadable cell gives null instead of
            // falling back to the default store, which would put the offer in the wrong one.
            store = int.TryParse(storeText, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
            if (store is null) Refuse(CatalogueColumn.Loja, $"\"{storeText}\" não é um número de loja");
        }
        else if (store is null) Refuse(CatalogueColumn.Loja, "vazio (ou dê --store)");

        var key = Text(CatalogueColumn.Sku, MaxKeyLength, required: true);
        if (key.StartsWith('#') && OfferIdOf(key) is null) Refuse(CatalogueColumn.Sku, "uma chave com # é o número de uma oferta (#123)");
        var section = Text(CatalogueColumn.Sessao, MaxSectionLength, required: true);
        var title = line[CatalogueColumn.Titulo];
        // Tested ahead of Text to give the title its own wording; a title that is too long skips
        // Text and is not refused twice.
        if (title.Length > MaxTitleLength) Refuse(CatalogueColumn.Titulo, $"tem {title.Length} caracteres, os cards mostram até {MaxTitleLength}");
        else title = Text(CatalogueColumn.Titulo, MaxTitleLength, required: true);

        var price = Cents(CatalogueColumn.Preco, required: true);
        // Without a former price the current one stands in, so the two are equal and the next
        // check passes. Comparisons with null are false, so a refused price brings no second
        // refusal here or at the discount.
        var former = Cents(CatalogueColumn.PrecoDe, required: false) ?? price;
        if (price > former) Refuse(CatalogueColumn.Preco, $"acima do preco_de ({Money.Display(former!.Value)})");
        var byWeight = line[CatalogueColumn.PorKg] is var weight && Flag(weight) is bool flag ? flag : Refused(CatalogueColumn.PorKg, weight);
        var discount = Cents(CatalogueColumn.PrecoDesconto, required: false);
        if (discount >= price) Refuse(CatalogueColumn.PrecoDesconto, "não é menor que o preço");

        decimal? limit = null;
        if (line[CatalogueColumn.LimiteDesconto] is { Length: > 0 } limitText)
        {
            limit = ReadNumber(limitText);
            // The raw cell is looked at too: a discount price that was written but refused must
            // not also be reported as missing.
            if (discount is null && line[CatalogueColumn.PrecoDesconto].Length == 0) Refuse(CatalogueColumn.LimiteDesconto, "sem preco_desconto");
            else if (limit is not decimal quantity || quantity <= 0 || quantity > MaxLimit || decimal.Round(quantity, 3) != quantity)
                Refuse(CatalogueColumn.LimiteDesconto, $"\"{limitText}\" não é uma quantidade de 0,001 a 999,999");
            else if (!byWeight && decimal.Truncate(quantity) != quantity) Refuse(CatalogueColumn.LimiteDesconto, "deve ser inteiro num produto vendido por unidade");
        }

        var percent = 0;
        if (line[CatalogueColumn.PorcentagemDesconto] is { Length: > 0 } percentText)
        {
            // Accepts "20", "20%" and "20 %". A failed parse leaves percent at 0, which is why the
            // result is kept in read.
            var read = int.TryParse(percentText.TrimEnd('%').TrimEnd(), NumberStyles.None, CultureInfo.InvariantCulture, out percent);
            if (line[CatalogueColumn.PrecoDesconto].Length == 0) Refuse(CatalogueColumn.PorcentagemDesconto, "sem preco_desconto");
            else if (!read || percent > 99) Refuse(CatalogueColumn.PorcentagemDesconto, $"\"{percentText}\" não é um número de 0 a 99");
        }
        else if (discount is int cents && price is int full) percent = (int)Math.Round((full - cents) * 100.0 / full);

        var note = Text(CatalogueColumn.Observacao, MaxNoteLength, lineBreaks: true);
        DateOnly endsOn = default;
        if (line[CatalogueColumn.DataFim] is not { Length: > 0 } dateText) Refuse(CatalogueColumn.DataFim, "vazio");
        else if (ReadDay(dateText) is not DateOnly day) Refuse(CatalogueColumn.DataFim, $"\"{dateText}\" não é uma data (use dd/mm/aaaa ou aaaa-mm-dd)");
        else if (day < today) Refuse(CatalogueColumn.DataFim, $"a data já passou ({day:dd/MM/yyyy})");
        else endsOn = day;
        var family = Text(CatalogueColumn.Familia, MaxFamilyLength);
        var picture = line[CatalogueColumn.Imagem];
        // GetFileName returns "." and ".." unchanged, so they are tested by name.
        if (picture.Length > 0 && (Path.GetFileName(picture) != picture || picture is "." or ".."))
            Refuse(CatalogueColumn.Imagem, "dê só o nome do arquivo, sem pasta");

        // A null store or price has added a refusal by now, which is what makes the null-forgiving
        // reads below hold.
        if (refusals.Count > before) return null;
        return new CatalogueLine(line.Row, store!.Value, key, section, title, former!.Value, price!.Value, byWeight, discount, limit, percent,
            note, endsOn, family, picture);

        bool Refused(CatalogueColumn column, string text)
        {
            Refuse(column, $"\"{text}\" não é sim nem não");
            return false;
        }
    }

    /// <summary>The offer id of a key "#123", the form an export gives offers the retailer never keyed.</summary>
    public static int? OfferIdOf(string key) =>
        key is ['#', .. var digits] && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id > 0 ? id : null;

    /// <summary>"12,90", "12.90", "1.234,56", "1,234.56", "R$ 12,90": the last comma or point is the decimal one, the others group thousands.</summary>
    public static decimal? ReadNumber(string text)
    {
        var plain = text.Replace("R$", "").Replace(" ", "").Replace("\u00A0", "");
        var point = plain.LastIndexOfAny([',', '.']);
        // "1.234,56" splits at the comma into "1234" and "56", giving 1234.56. A lone separator is
        // the decimal one even before three digits: "1.234" is 1.234, refused as a price but good
        // as a limit by weight.
        if (point >= 0) plain = plain[..point].Replace(".", "").Replace(",", "") + "." + plain[(point + 1)..];
        // The leading sign is allowed so that Cents can call "-5" a negative price instead of
        // unreadable text.
        return decimal.TryParse(plain, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value : null;
    }

    /// <summary>
    /// An empty cell means no, while an unknown word gives null, which Read turns into a refusal.
    /// </summary>
    static bool? Flag(string text) => SearchForm.Of(text) switch
    {
        "" or "nao" or "n" or "0" or "false" => false,
        "sim" or "s" or "1" or "true" or "kg" => true,
        _ => null,
    };

    /// <summary>
    /// The day comes first in the slashed forms, so 03/04/2025 is 3 April. Years need four digits,
    /// and an impossible day such as 31/02/2025 gives null.
    /// </summary>
    static DateOnly? ReadDay(string text) =>
        DateOnly.TryParseExact(text, ["dd/MM/yyyy", "d/M/yyyy", "yyyy-MM-dd"], CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;
}
