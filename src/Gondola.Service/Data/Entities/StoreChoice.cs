/*
 * Logs store changes by device uuid; no unique index is declared, so a uuid may repeat.
 */
namespace Gondola.Service.Data.Entities;

/// <summary>A device changed its store.</summary>
public sealed class StoreChoice
{
    public int Id { get; set; }
    public required string Uuid { get; set; }
    public int StoreId { get; set; }
    public string? OwnerKey { get; set; }
    public DateTime At { get; set; }
}
