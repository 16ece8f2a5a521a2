namespace Gondola.Service.Data.Entities;

/// <summary>A share of an offer; origin 0 is WhatsApp, 1 Facebook.</summary>
public sealed class OfferShare
{
    public int Id { get; set; }
    public int OfferId { get; set; }
    public Offer? Offer { get; set; }
    public string? OwnerKey { get; set; }
    public int Origin { get; set; }
    public DateTime At { get; set; }
}
