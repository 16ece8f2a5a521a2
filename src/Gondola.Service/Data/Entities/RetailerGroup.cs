using System.ComponentModel.DataAnnotations.Schema;

namespace Gondola.Service.Data.Entities;

/// <summary>A supermarket chain; one app build serves one group.</summary>
public sealed class RetailerGroup
{
    [DatabaseGenerated(DatabaseGeneratedOption.None)]
    public int Id { get; set; }
    public required string Name { get; set; }
    public required string AppName { get; set; }
    public string GooglePlayLink { get; set; } = "";
    public string AppleStoreLink { get; set; } = "";
    /// <summary>The day the dates of the seeded demo data count from; null for a group not seeded as a demo.</summary>
    public DateOnly? DemoDatedOn { get; set; }
    public List<City> Cities { get; set; } = [];
    public List<Store> Stores { get; set; } = [];
}
