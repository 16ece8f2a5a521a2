using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>A voucher held by a customer (see <see cref="OwnerKey"/>), won by a like or given by the store.</summary>
[Index(nameof(OwnerKey), nameof(StoreId))]
public sealed class Voucher
{
    public int Id { get; set; }
    public required string OwnerKey { get; set; }
    public int StoreId { get; set; }
    public int? OfferId { get; set; }
    public Offer? Offer { get; set; }
    public required string Title { get; set; }
    public required string Text { get; set; }
    public required string Code { get; set; }
    public DateOnly ValidUntil { get; set; }
    public DateTime CreatedAt { get; set; }
    public DateTime? CodeShownAt { get; set; }
}
