namespace Gondola.App.Offers.Discounts;

/// <summary>The discount activations and vouchers of this run.</summary>
internal sealed class DiscountsState
{
    /// <summary>Families whose <c>pegar_desconto</c> is in flight: a tap on any of their buttons waits for that answer.</summary>
    public readonly HashSet<string> ActivatingFamilies = [];

    /// <summary>Counts voucher panel openings, so that a code or failure arriving for an earlier opening is dropped.</summary>
    public int VoucherShown;
}
