namespace Gondola.App.Offers;

/// <summary>A voucher as a like or the service hands it over: title, prize text, code and validity.</summary>
public sealed record WonVoucher(string id, string titulo, string texto, string codigo, string validade)
{
    /// <summary>What the one-button voucher dialog says; codes are shown in capitals.</summary>
    public string Message =>
        "<b>" + titulo + "</b>\n" + texto + "\n\nCódigo: <b>" + codigo.ToUpperInvariant() + "</b>\nVálido até " + validade;
}
