using Gondola.Service.Data.Entities;

namespace Gondola.Service.Feed;

/// <summary>What a customer holds on the offers of one store: voucher ids and discount activations, by offer.</summary>
public sealed record CustomerOffers(IReadOnlyDictionary<int, int> VoucherByOffer, IReadOnlyDictionary<int, DiscountActivation> ActivationByOffer)
{
    public static readonly CustomerOffers None = new(new Dictionary<int, int>(), new Dictionary<int, DiscountActivation>());
}
