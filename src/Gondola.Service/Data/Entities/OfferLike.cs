using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>The like of one customer on one offer, registered once.</summary>
[Index(nameof(OfferId), nameof(OwnerKey), IsUnique = true)]
public sealed class OfferLike
{
    public int Id { get; set; }
    public int OfferId { get; set; }
    public Offer? Offer { get; set; }
    public required string OwnerKey { get; set; }
    public DateTime At { get; set; }
}
