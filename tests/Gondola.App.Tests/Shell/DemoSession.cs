using Gondola.App.Config;
using Gondola.Service.Rpc;
using Gondola.Service.Data;
using Gondola.Service.Data.Seed;
using Microsoft.EntityFrameworkCore;

namespace Gondola.App.Tests.Shell;

/// <summary>Sessions of the seeded demo customer, opened in the service's database as a login opens them.</summary>
public static class DemoSession
{
    /// <summary>Opens a session on the service whose data folder is <paramref name="dataDir"/> and stores it in <paramref name="prefs"/>.</summary>
    public static void SignIn(string dataDir, BD_Prefs prefs)
    {
        using var db = new SqliteGondolaDb(new DbContextOptionsBuilder<SqliteGondolaDb>()
            .UseSqlite($"Data Source={Path.Combine(dataDir, "gondola.db")}").Options);
        var user = db.Users.Where(u => u.Cpf == DemoSeed.DemoCustomerCpf).Select(u => u.Id).Single();
        var isu = OpaqueId.New();
        var device = new Gondola.Service.Data.Entities.Device
        {
            UserId = user, PublicId = OpaqueId.New(), IsuDigest = OpaqueId.Digest(isu), Uuid = "demo-device", LoggedInAt = DateTime.UtcNow,
        };
        db.Devices.Add(device);
        db.SaveChanges();
        prefs.SetString(PrefKeys.isu, isu);
        prefs.SetString(PrefKeys.IdDispositivo, device.PublicId);
        prefs.SetString(PrefKeys.NomeUsuario, "Cliente Demonstração");
    }
}
