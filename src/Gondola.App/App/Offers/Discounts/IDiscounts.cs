using Gondola.Ui.Views;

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

    /// <summary>Fills and shows the voucher panel; an empty <paramref name="codigo"/> is fetched while the indicator turns.</summary>
    void exibirVoucher(string id_voucher, string titulo, string texto_premiacao, string codigo, string data_horario,
        View? ball_icon, bool exibir_dps);

    /// <summary>Wires a card's block shortly after the card shows its offer: a tap activates the discount of its family.</summary>
    Task setFuncPegarDesconto(OfferCard obj_oferta, DiscountBlock obj, string qorv_familia, string qorv_iso);

    /// <summary>A tap on a discount button; a tap while that family's answer is awaited does nothing.</summary>
    void TapDiscount(OfferCard obj_oferta, DiscountButton obj, string qorv_familia, string qorv_iso);

    /// <summary>Families whose activation is awaited; their cards keep their offer until the answer.</summary>
    IReadOnlySet<string> ActivatingFamilies { get; }
}
