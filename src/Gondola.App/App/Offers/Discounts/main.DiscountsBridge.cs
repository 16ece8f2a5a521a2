/*
 * Implements IDiscounts explicitly, so these members are reached through a reference of that
 * interface type; each hands its arguments unchanged to the class's own member.
 */
using Gondola.App.Offers;
using Gondola.App.Offers.Discounts;

namespace Gondola.App;

// The discounts' and vouchers' interface, implemented by their slices of this class.
public sealed partial class main : IDiscounts
{
    void IDiscounts.ShowPushedVoucher(string id_voucher, string titulo, string texto_premiacao, string validade, bool show_after) =>
        ShowPushedVoucher(id_voucher, titulo, texto_premiacao, validade, show_after);

    void IDiscounts.irparaVerBrindes() => irparaVerBrindes();
    void IDiscounts.UpdateVouchersEntry() => UpdateVouchersEntry();

    Task IDiscounts.setFuncPegarDesconto(OfferCard obj_oferta, DiscountBlock obj, string qorv_familia, string qorv_iso) =>
        setFuncPegarDesconto(obj_oferta, obj, qorv_familia, qorv_iso);

    /// <summary>
    /// Exposes the live set, so a caller sees families come and go between reads.
    /// </summary>
    IReadOnlySet<string> IDiscounts.ActivatingFamilies => Discounts.ActivatingFamilies;
}
