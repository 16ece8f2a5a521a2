namespace Gondola.Service.Feed;

/// <summary>What the feed shows of an offer, the same for every caller.</summary>
public sealed record OfferRow(
    int Id,
    int FamilyId,
    string FamilyCode,
    string PictureKey,
    int SectionNumber,
    string Title,
    bool IsByWeight,
    int FormerPriceCents,
    int PriceCents,
    int? DiscountPriceCents,
    int DiscountPercent,
    decimal? DiscountQuantityLimit,
    string Note,
    DateOnly EndsOn,
    string ValidStores);
