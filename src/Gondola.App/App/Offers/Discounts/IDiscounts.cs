using Gondola.App.Offers;

namespace Gondola.App.Offers.Discounts;

/// <summary>What discounts and vouchers offer the other features.</summary>
internal interface IDiscounts
{
    /// <summary>
    /// A voucher of a push message: the voucher panel with an empty code (fetched when shown) and
    /// <paramref name="validade"/> as its date, 2.5 s later when <paramref name="show_after"/> is set.
    /// </summary>
    void ShowPushedVoucher(string id_voucher, string titulo, string texto_premiacao, string validade, bool show_after);

    /// <summary>"MEUS VOUCHERS" of the side menu.</summary>
    void irparaVerBrindes();

    /// <summary>Redraws the side menu's vouchers entry from the badge count.</summary>
    void UpdateVouchersEntry();

    /// <summary>Wires a card's block shortly after the card shows its offer: a tap activates the discount of its family.</summary>
    Task setFuncPegarDesconto(OfferCard obj_oferta, DiscountBlock obj, string qorv_familia, string qorv_iso);

    /// <summary>Families whose activation is in flight; their cards keep their offer until the answer.</summary>
    IReadOnlySet<string> ActivatingFamilies { get; }
}
