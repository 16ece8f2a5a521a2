using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Gondola.Service.Data.Seed;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.App.Tests.Lists;

/// <summary>A session of the seeded demo customer, opened in the service's database as a login opens it.</summary>
internal static class DemoSession
{
    /// <summary>The new session's <c>isu</c>.</summary>
    public static async Task<string> OpenAsync(string serviceDataDir)
    {
        await using var db = new SqliteGondolaDb(new DbContextOptionsBuilder<SqliteGondolaDb>()
            .UseSqlite($"Data Source={Path.Combine(serviceDataDir, "gondola.db")};Pooling=False").Options);
        var user = await db.Users.Where(u => u.Cpf == DemoSeed.DemoCustomerCpf).Select(u => u.Id).SingleAsync();
        var isu = OpaqueId.New();
        db.Devices.Add(new Device
        {
            UserId = user, PublicId = OpaqueId.New(), IsuDigest = OpaqueId.Digest(isu), Uuid = "test-device", LoggedInAt = DateTime.UtcNow,
        });
        await db.SaveChangesAsync();
        return isu;
    }
}
