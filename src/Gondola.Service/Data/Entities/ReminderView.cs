/*
 * Holds one view of a reminder per owner, since the unique index rejects a repeated pair on
 * insert.
 */
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

[Index(nameof(ReminderId), nameof(OwnerKey), IsUnique = true)]
public sealed class ReminderView
{
    public int Id { get; set; }
    public int ReminderId { get; set; }
    public Reminder? Reminder { get; set; }
    public required string OwnerKey { get; set; }
    public DateTime At { get; set; }
}
