using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>
/// A line of a points statement: kind 1 earned, 0 used. Kept by the CPF the shopper gave at the till, so an
/// account registered later with that CPF finds its earlier purchases.
/// </summary>
[Index(nameof(GroupId), nameof(Cpf))]
public sealed class PointsEntry
{
    public int Id { get; set; }
    public int GroupId { get; set; }
    /// <summary>CPF or identification number, digits only, as on the account.</summary>
    public required string Cpf { get; set; }
    public int StoreId { get; set; }
    public int Kind { get; set; }
    public int Points { get; set; }
    public required string Description { get; set; }
    public DateTime At { get; set; }
    public DateOnly? ExpiresOn { get; set; }
}
