using Gondola.Service.Data;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

/// <summary>One seeded service on a temporary SQLite file, shared by the tests of a collection.</summary>
public sealed class ServiceFixture : IAsyncLifetime
{
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "gondola-tests-" + Guid.NewGuid().ToString("N"));
    public EmbeddedService Service { get; private set; } = null!;

    public RpcClient Client() => new(Service.BaseAddress);

    /// <summary>A context on the service's own file, for checking what the service stored.</summary>
    public GondolaDb OpenDb() =>
        new SqliteGondolaDb(new DbContextOptionsBuilder<SqliteGondolaDb>()
            .UseSqlite($"Data Source={Path.Combine(DataDir, "gondola.db")}").Options);

    /// <summary>The isu of a new session of the demo customer, opened as a login would open it.</summary>
    public async Task<string> DemoCustomerIdAsync()
    {
        await using var db = OpenDb();
        return await SessionOfAsync(db, Data.Seed.DemoSeed.DemoCustomerCpf);
    }

    /// <summary>The isu of a new session of the account with that CPF, opened as a login would open it.</summary>
    public static async Task<string> SessionOfAsync(GondolaDb db, string cpf)
    {
        var user = await db.Users.Where(u => u.Cpf == cpf).Select(u => u.Id).SingleAsync();
        return await SessionOfAsync(db, user);
    }

    static async Task<string> SessionOfAsync(GondolaDb db, int user)
    {
        var isu = Rpc.OpaqueId.New();
        db.Devices.Add(new Data.Entities.Device
        {
            UserId = user, PublicId = Rpc.OpaqueId.New(), IsuDigest = Rpc.OpaqueId.Digest(isu), Uuid = "test-device", LoggedInAt = DateTime.UtcNow,
        });
        await db.SaveChangesAsync();
        return isu;
    }

    /// <summary>A fresh account of the demo group, with no history and no password unless given; its isu and its id.</summary>
    public async Task<(string Isu, int Id)> NewAccountAsync(string password = "")
    {
        await using var db = OpenDb();
        var user = new Data.Entities.User
        {
            PublicId = Rpc.OpaqueId.New(),
            GroupId = Data.Seed.DemoSeed.GroupId,
            Cpf = Guid.NewGuid().ToString("N")[..11],
            Name = "Cliente de Teste",
            PasswordHash = password.Length == 0 ? "" : new Accounts.PasswordHasher(PasswordIterations).Hash(password),
            CreatedAt = DateTime.UtcNow,
        };
        db.Users.Add(user);
        await db.SaveChangesAsync();
        return (await SessionOfAsync(db, user.Id), user.Id);
    }
    /// <summary>Few hash iterations, so that registrations and logins take milliseconds.</summary>
    public const int PasswordIterations = 1_000;

    /// <summary>
    /// Every test calls from the same address, so the per-address allowances are out of the way (they are tested on
    /// their own); a test that needs another address sends it as a proxy on this machine would.
    /// </summary>
    public async Task InitializeAsync() => Service = await EmbeddedService.StartAsync(new ServiceOptions
    {
        DataDir = DataDir, PasswordIterations = PasswordIterations, CpfCheckLimit = 100_000, LoginLimit = 100_000,
        TrustedProxies = [System.Net.IPAddress.Loopback],
    });

    public async Task DisposeAsync()
    {
        await Service.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(DataDir, recursive: true);
    }
}
