using System.Globalization;
using Gondola.App.Config;
using Gondola.App.Platform;

namespace Gondola.App.Account;

/// <summary>
/// The privacy centre's state: the copy of the account's data the service last gave (<c>meus_dados</c>), and what
/// the screen reads of it in plain words.
/// </summary>
internal sealed class PrivacyState
{
    /// <summary>The copy last read; empty before the centre opens.</summary>
    public Json Copy { get; set; }

    public Json Personal => Copy["dados_pessoais"];

    public Json Consents => Copy["consentimentos"];

    public bool HasPassword => Personal["tem_senha"].Text == "true";

    /// <summary>The sessions still open, the current device's first.</summary>
    public IEnumerable<Json> OpenSessions =>
        Copy["sessoes"].Elements.Where(s => !s["encerrada_em"].Exists).OrderByDescending(s => s["atual"].Text == "true");

    /// <summary>The name of the copy saved on <paramref name="day"/>: gondola-meus-dados-AAAAMMDD.json.</summary>
    public static string CopyFileName(DateOnly day) => "gondola-meus-dados-" + day.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + ".json";

    /// <summary>A moment of the copy (UTC, ISO 8601) as the shopper reads it in <paramref name="zone"/>: "23/12/2026 às 09:00".</summary>
    public static string LocalMoment(string iso, TimeZoneInfo zone) =>
        DateTimeOffset.TryParse(iso, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var moment)
            ? TimeZoneInfo.ConvertTime(moment, zone).ToString("dd/MM/yyyy 'às' HH:mm", CultureInfo.InvariantCulture)
            : "";

    /// <summary>The lines of what the account gathered in the app, one per group of the copy.</summary>
    public IEnumerable<(string Label, string Value)> Gathered()
    {
        var items = Copy["lista_de_compras"];
        var titles = items.Elements.Take(3).Select(i => i["titulo"].Text).ToList();
        var list = Count(items.Count, "item", "itens") + (titles.Count == 0 ? "" : ": " + string.Join(", ", titles) + (items.Count > titles.Count ? "…" : ""));
        var points = Copy["pontos"];
        yield return ("Lista de compras", list);
        yield return ("Ofertas curtidas", Count(Copy["curtidas"].Count, "oferta", "ofertas"));
        yield return ("Descontos ativados", Count(Copy["descontos_ativados"].Count, "desconto", "descontos"));
        yield return ("Vales", Count(Copy["vales"].Count, "vale", "vales"));
        yield return ("Pontos", Count(points["saldo"].AsInt, "ponto", "pontos") + " · " + Count(points["lancamentos"].Count, "lançamento", "lançamentos"));
        yield return ("Avaliações do aplicativo", Count(Copy["avaliacoes"].Count, "avaliação", "avaliações"));
    }

    /// <summary>The personal data as the registration holds it, one line each.</summary>
    public IEnumerable<(string Label, string Value)> PersonalLines(TimeZoneInfo zone)
    {
        var address = Personal["endereco"];
        var street = string.Join(", ", new[] { address["rua"].Text, address["numero"].Text, address["complemento"].Text }.Where(t => t.Length > 0));
        var place = string.Join(" – ", new[] { address["bairro"].Text, address["cidade"].Text + (address["estado"].Text.Length > 0 ? "/" + address["estado"].Text : ""), Cep(address["cep"].Text) }
            .Where(t => t.Length > 0));
        var birth = DateOnly.TryParseExact(Personal["data_nascimento"].Text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture)
            : "";
        yield return ("Nome", Personal["nome"].Text);
        yield return ("CPF", string.Concat(Personal["cpf"].Text.Select((digit, i) => CPFFilter.Separator(i) + digit.ToString())));
        yield return ("E-mail", Personal["email"].Text);
        var mobile = Personal["celular"].Text;
        yield return ("Celular", mobile.Length is 10 or 11 ? $"({mobile[..2]}) {mobile[2..^4]}-{mobile[^4..]}" : mobile);
        yield return ("Data de nascimento", birth);
        yield return ("Endereço", string.Join(" – ", new[] { street, place }.Where(t => t.Length > 0)));
        yield return ("Cadastro feito em", LocalMoment(Personal["cadastrado_em"].Text, zone));
    }

    private static string Cep(string digits) => digits.Length == 8 ? "CEP " + digits[..5] + "-" + digits[5..] : digits;

    private static string Count(int n, string one, string many) =>
        BrazilianFormat.General(n) + " " + (n == 1 ? one : many);
}
