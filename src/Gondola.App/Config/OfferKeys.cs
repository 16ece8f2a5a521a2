namespace Gondola.App.Config;

/// <summary>Keys of the marks kept per offer (its <c>qorv_iso</c>) and per voucher.</summary>
public static class OfferKeys
{
    public static string curtida(string qorv_iso) => qorv_iso + "->curtida";
    public static string curtida_interna(string qorv_iso) => qorv_iso + "->curtida_interna";
    public static string visto_voucher(string voucher) => voucher + "->visto_voucher";
}
