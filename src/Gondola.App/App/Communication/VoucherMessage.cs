namespace Gondola.App.Communication;

/// <summary>"voucher": a voucher granted to the customer; its code is fetched when it is shown.</summary>
public sealed record VoucherMessage(string id_voucher, string titulo, string texto_premiacao, string validade) : PushMessage;
