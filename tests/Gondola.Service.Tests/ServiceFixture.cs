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

    public async Task<string> DemoCustomerIdAsync()
    {
        await using var db = OpenDb();
        return await db.Users.Where(u => u.Cpf == Data.Seed.DemoSeed.DemoCustomerCpf).Select(u => u.PublicId).SingleAsync();
    }

    /// <summary>A fresh account of the demo group, with no history; its isu and its id.</summary>
    public async Task<(string Isu, int Id)> NewAccountAsync()
    {
        await using var db = OpenDb();
        var user = new Data.Entities.User
        {
            PublicId = Rpc.OpaqueId.New(),
            GroupId = Data.Seed.DemoSeed.GroupId,
            Cpf = Guid.NewGuid().ToString("N")[..11],
            Name = "Cliente de Teste",
            CreatedAt = DateTime.UtcNow,
        };
        db.Users.Add(user);
        await db.SaveChangesAsync();
        return (user.PublicId, user.Id);
    }

    public async Task InitializeAsync() => Service = await EmbeddedService.StartAsync(DataDir);

    public async Task DisposeAsync()
    {
        await Service.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(DataDir, recursive: true);
    }
}
