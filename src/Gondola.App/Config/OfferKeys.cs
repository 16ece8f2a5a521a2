namespace Gondola.App.Config;

/// <summary>Keys of the marks kept per offer (its <c>qorv_iso</c>) and per voucher.</summary>
public static class OfferKeys
{
    public static string curtida(string qorv_iso) => qorv_iso + "->curtida";
    public static string curtida_interna(string qorv_iso) => qorv_iso + "->curtida_interna";
    /// <summary>A like sent to the service whose answer has not been kept yet (the app may have ended before it).</summary>
    public static string curtida_pendente(string qorv_iso) => qorv_iso + "->curtida_pendente";
    public static string visto_voucher(string voucher) => voucher + "->visto_voucher";
}
