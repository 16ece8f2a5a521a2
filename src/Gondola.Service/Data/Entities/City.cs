/*
 * Each city belongs to one retailer group through GroupId, so groups sharing a town hold separate
 * rows.
 */
namespace Gondola.Service.Data.Entities;

public sealed class City
{
    public int Id { get; set; }
    public int GroupId { get; set; }
    public RetailerGroup? Group { get; set; }
    public required string Name { get; set; }
    /// <summary>Two-letter state code (UF).</summary>
    public required string State { get; set; }
    public List<Store> Stores { get; set; } = [];
}
