using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>
/// An item of a customer's shopping list: an offer (OfferId) or a typed-in item, whose Id the app knows as
/// <c>id_avulso</c>. An offer stands at most once on a list; typed-in items (OfferId null) are never alike.
/// </summary>
[Index(nameof(OwnerKey), nameof(StoreId), nameof(ListId), nameof(OfferId), IsUnique = true)]
public sealed class ShoppingListItem
{
    public int Id { get; set; }
    public required string OwnerKey { get; set; }
    public int StoreId { get; set; }
    /// <summary>-1 is the default list.</summary>
    public int ListId { get; set; } = -1;
    public int? OfferId { get; set; }
    public Offer? Offer { get; set; }
    public string Title { get; set; } = "";
    public bool IsByWeight { get; set; }
    /// <summary>Price the customer gave a typed-in item.</summary>
    public int PriceCents { get; set; }
    public decimal Quantity { get; set; } = 1;
    public bool InBasket { get; set; }
    public DateTime CreatedAt { get; set; }
}
