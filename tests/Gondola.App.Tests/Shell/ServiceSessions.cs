using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Gondola.Service.Data.Seed;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.App.Tests.Shell;

/// <summary>Sessions opened in the reference service's database, as a login opens them.</summary>
public static class ServiceSessions
{
    /// <summary>The isu of a new session of the demo customer.</summary>
    public static string DemoCustomer(ReferenceServiceFixture service) => DemoCustomer(service.DataDir);

    /// <summary>The isu of a new session of the demo customer, in the service database of <paramref name="serviceDataDir"/>.</summary>
    public static string DemoCustomer(string serviceDataDir) => DemoCustomerSession(serviceDataDir).Isu;

    /// <summary>A new session of the demo customer: its isu and its device's id, as a login hands them out.</summary>
    public static (string Isu, string DeviceId) DemoCustomerSession(string serviceDataDir)
    {
        using var db = new SqliteGondolaDb(new DbContextOptionsBuilder<SqliteGondolaDb>()
            .UseSqlite($"Data Source={Path.Combine(serviceDataDir, "gondola.db")};Pooling=False").Options);
        var user = db.Users.Where(u => u.Cpf == DemoSeed.DemoCustomerCpf).Select(u => u.Id).Single();
        var isu = OpaqueId.New();
        var device = new Device
        {
            UserId = user, PublicId = OpaqueId.New(), IsuDigest = OpaqueId.Digest(isu), Uuid = "test-device", LoggedInAt = DateTime.UtcNow,
        };
        db.Devices.Add(device);
        db.SaveChanges();
        return (isu, device.PublicId);
    }
}
