namespace Gondola.App.Offers;

/// <summary>A voucher as a like or the service hands it over: title, prize text, code and validity.</summary>
public sealed record WonVoucher(string id, string titulo, string texto, string codigo, string validade);
