using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>A push-messaging token of a logged-in device.</summary>
[Index(nameof(DeviceId))]
public sealed class NotificationToken
{
    public int Id { get; set; }
    public int DeviceId { get; set; }
    public Device? Device { get; set; }
    public required string Serial { get; set; }
    public DateTime At { get; set; }
}
