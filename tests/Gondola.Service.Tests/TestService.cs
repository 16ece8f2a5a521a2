using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Logging;
using Gondola.Service.Data;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

/// <summary>
/// A seeded service of its own on a throw-away SQLite folder or PostgreSQL database, whose log the test reads.
/// Started on first use, so that a fixture for PostgreSQL costs nothing where the server is missing.
/// </summary>
public sealed class TestService : IAsyncDisposable
{
    readonly Lazy<Task<WebApplication>> app;
    readonly bool postgres;
    readonly Func<ServiceOptions, ServiceOptions> adjust;
    readonly Action<WebApplicationBuilder>? configure;
    readonly TestService? sameDatabase;
    ServiceOptions? options;
    string? database;

    public TestService(bool postgres, Func<ServiceOptions, ServiceOptions>? adjust = null, Action<WebApplicationBuilder>? configure = null)
    {
        this.postgres = postgres;
        this.adjust = adjust ?? (o => o);
        this.configure = configure;
        app = new(StartAsync);
    }

    /// <summary>Another instance on the database of <paramref name="sameDatabase"/>, sharing nothing in memory with it; the first one removes the database.</summary>
    public TestService(TestService sameDatabase) : this(sameDatabase.postgres, sameDatabase.adjust, sameDatabase.configure) =>
        this.sameDatabase = sameDatabase;

    /// <summary>The options the service runs on, once it started.</summary>
    public ServiceOptions Options => options!;

    public CapturedLog Log { get; } = new();

    /// <summary>The options the service runs with, once it has started.</summary>
    public async Task<ServiceOptions> OptionsAsync()
    {
        await app.Value;
        return options!;
    }

    public async Task<RpcClient> ClientAsync() => new(new Uri((await app.Value).Urls.First().TrimEnd('/') + "/"));

    /// <summary>A context on the service's SQLite file, for checking what it stored.</summary>
    public GondolaDb OpenSqlite() =>
        new SqliteGondolaDb(new DbContextOptionsBuilder<SqliteGondolaDb>().UseSqlite($"Data Source={options!.SqlitePath}").Options);

    /// <summary>A context on the service's database, whichever provider it uses.</summary>
    public GondolaDb OpenDb() => postgres
        ? new PostgresGondolaDb(new DbContextOptionsBuilder<PostgresGondolaDb>().UseNpgsql(options!.ConnectionString).Options)
        : OpenSqlite();

    async Task<WebApplication> StartAsync()
    {
        if (sameDatabase is not null)
        {
            await sameDatabase.app.Value;
            options = sameDatabase.options;
        }
        else
        {
            string? connection = null;
            if (postgres) (database, connection) = PostgresServer.NewDatabase();
            options = adjust(new ServiceOptions
            {
                DataDir = Path.Combine(Path.GetTempPath(), "gondola-tests-" + Guid.NewGuid().ToString("N")),
                ConnectionString = connection,
            });
        }
        var started = ServiceHost.Build(options!, [], builder =>
        {
            builder.WebHost.UseUrls("http://127.0.0.1:0");
            builder.Logging.ClearProviders().AddProvider(Log);
            configure?.Invoke(builder);
        });
        await ServiceHost.PrepareAsync(started);
        await started.StartAsync();
        Log.Clear();
        return started;
    }

    public async ValueTask DisposeAsync()
    {
        if (app.IsValueCreated && app.Value.IsCompletedSuccessfully)
        {
            var running = app.Value.Result;
            await running.StopAsync();
            await running.DisposeAsync();
        }
        if (sameDatabase is not null) return;
        if (database is not null) await PostgresServer.DropAsync(database);
        SqliteConnection.ClearAllPools();
        if (options is not null && Directory.Exists(options.DataDir)) Directory.Delete(options.DataDir, recursive: true);
    }
}
