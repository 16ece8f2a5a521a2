/*
 * Lets code in this class call discount and voucher operations by their plain names: each method
 * passes its arguments unchanged to Discounts, and setFuncPegarDesconto returns the task so that
 * callers can await the wiring.
 */
using Gondola.App.Offers;

namespace Gondola.App;

// Calls from slices still on this class into the discounts and vouchers.
public sealed partial class main
{
    internal Task setFuncPegarDesconto(OfferCard obj_oferta, DiscountBlock obj, string qorv_familia, string qorv_iso) => Discounts.setFuncPegarDesconto(obj_oferta, obj, qorv_familia, qorv_iso);
    partial void ShowPushedVoucher(string id_voucher, string titulo, string texto_premiacao, string validade, bool show_after) => Discounts.ShowPushedVoucher(id_voucher, titulo, texto_premiacao, validade, show_after);
    partial void irparaVerBrindes() => Discounts.irparaVerBrindes();
    private void UpdateVouchersEntry() => Discounts.UpdateVouchersEntry();
}
