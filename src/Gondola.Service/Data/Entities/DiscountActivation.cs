using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>A personal discount an account activated on an offer.</summary>
[Index(nameof(UserId), nameof(OfferId), IsUnique = true)]
public sealed class DiscountActivation
{
    public int Id { get; set; }
    public int UserId { get; set; }
    public User? User { get; set; }
    public int OfferId { get; set; }
    public Offer? Offer { get; set; }
    /// <summary>Quantity still available at the discount price; null = no limit.</summary>
    public decimal? QuantityLeft { get; set; }
    public bool IsCancelled { get; set; }
    public DateTime ActivatedAt { get; set; }
}
