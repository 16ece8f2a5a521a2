using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>An offer of one store in one section. Money is kept in cents so that every provider sorts it.</summary>
[Index(nameof(StoreId), nameof(SectionId), nameof(Position))]
[Index(nameof(StoreId), nameof(RetailerKey), IsUnique = true)]
public sealed class Offer
{
    public int Id { get; set; }
    public int StoreId { get; set; }
    public Store? Store { get; set; }
    public int SectionId { get; set; }
    public Section? Section { get; set; }
    public int FamilyId { get; set; }
    public ProductFamily? Family { get; set; }
    public required string Title { get; set; }
    /// <summary>Title in lower case without accents, the form searches compare with.</summary>
    public required string SearchTitle { get; set; }
    public bool IsByWeight { get; set; }
    public int FormerPriceCents { get; set; }
    public int PriceCents { get; set; }
    /// <summary>Personal discount price; null when the offer has none.</summary>
    public int? DiscountPriceCents { get; set; }
    public int DiscountPercent { get; set; }
    /// <summary>Quantity a customer may buy at the discount price; null = no limit.</summary>
    public decimal? DiscountQuantityLimit { get; set; }
    /// <summary>The store took the personal discount back; activating it now stores a cancelled activation.</summary>
    public bool DiscountWithdrawn { get; set; }
    public string Note { get; set; } = "";
    public DateOnly EndsOn { get; set; }
    /// <summary>Store order inside the section (sort mode 0).</summary>
    public int Position { get; set; }
    /// <summary>Names of the stores where the offer holds, joined by ", ".</summary>
    public string ValidStores { get; set; } = "";
    /// <summary>Voucher won by the first like of a customer, when the offer has one.</summary>
    public string? LikeVoucherTitle { get; set; }
    public string? LikeVoucherText { get; set; }
    /// <summary>The retailer's own key of the offer (its sku), set by an import; null for an offer the retailer never imported.</summary>
    public string? RetailerKey { get; set; }
    /// <summary>A picture of the offer's own under "produtos/", from an import; null shows its family's.</summary>
    public string? PictureKey { get; set; }
    /// <summary>Taken out of the feed by an import; kept for the lists and activations that name it.</summary>
    public bool Withdrawn { get; set; }
}
