/*
 * Marks a flyer as seen by an owner; the unique index refuses a second row for the same pair.
 */
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

[Index(nameof(FlyerId), nameof(OwnerKey), IsUnique = true)]
public sealed class FlyerView
{
    public int Id { get; set; }
    public int FlyerId { get; set; }
    public Flyer? Flyer { get; set; }
    public required string OwnerKey { get; set; }
    public DateTime At { get; set; }
}
