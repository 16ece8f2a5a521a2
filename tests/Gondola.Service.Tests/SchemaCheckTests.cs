/*
 * Tests when a database counts as current, and that the newest migration's name and the compiled
 * models agree with what EF finds in the code. The state tests prepare a database through the
 * service host, alter it in one way in PrepareAsync, then ask Database.IsCurrentAsync. They share
 * one table of states for SQLite and PostgreSQL, and preparation and check read the same fixed
 * clock. The migration and model tests only construct contexts and never open a connection.
 */
using Gondola.Service.Data;
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Metadata;
using Microsoft.Extensions.DependencyInjection;

namespace Gondola.Service.Tests;

public sealed class SchemaCheckTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so every state gets a folder of its own
    /// and no case sees another's database.
    /// </summary>
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "gondola-schema-check-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Stands still at 2 March 2026, so a run that crosses midnight cannot turn "today" into
    /// yesterday between preparing and checking.
    /// </summary>
    readonly MovableTime time = new(new DateTimeOffset(2026, 3, 2, 15, 0, 0, TimeSpan.Zero));

    [Fact]
    public void The_newest_migration_is_the_last_one_EF_knows_of_each_provider()
    {
        // GetMigrations reads the migrations from the assembly, not from a database, so neither
        // connection string has to lead anywhere.
        using var sqlite = new SqliteGondolaDb(new DbContextOptionsBuilder<SqliteGondolaDb>().UseSqlite("Data Source=:memory:").Options);
        using var postgres = new PostgresGondolaDb(new DbContextOptionsBuilder<PostgresGondolaDb>().UseNpgsql("Host=localhost").Options);

        Assert.Equal(sqlite.Database.GetMigrations().Last(), Database.NewestMigration(typeof(SqliteGondolaDb)));
        Assert.Equal(postgres.Database.GetMigrations().Last(), Database.NewestMigration(typeof(PostgresGondolaDb)));
    }

    /// <summary>
    /// The compiled model a context loads against the model its code builds: entities, properties, keys, relations
    /// and indexes, then tables and columns. Fails when the model changed without regenerating the compiled one.
    /// </summary>
    [Theory]
    [InlineData("SQLite")]
    [InlineData("PostgreSQL")]
    public void The_compiled_model_is_the_model_the_code_builds(string provider)
    {
        using GondolaDb db = provider == "SQLite"
            ? new SqliteGondolaDb(new DbContextOptionsBuilder<SqliteGondolaDb>().UseSqlite("Data Source=:memory:").Options)
            : new PostgresGondolaDb(new DbContextOptionsBuilder<PostgresGondolaDb>().UseNpgsql("Host=localhost").Options);
        var compiled = db.Model;
        // The design-time model is built from the context's code even when a compiled model is in
        // use, which gives an independent side to compare with.
        var built = db.GetService<IDesignTimeModel>().Model;

        // Without this the comparison could pass emptily: if no compiled model were picked up,
        // db.Model would itself be built from the code.
        Assert.StartsWith("Gondola.Service.Data.CompiledModels.", compiled.GetType().FullName);
        Assert.Equal(built.ToDebugString(MetadataDebugStringOptions.ShortDefault), compiled.ToDebugString(MetadataDebugStringOptions.ShortDefault));
        Assert.Equal(built.GetRelationalModel().ToDebugString(MetadataDebugStringOptions.ShortDefault),
            compiled.GetRelationalModel().ToDebugString(MetadataDebugStringOptions.ShortDefault));
    }

    /// <summary>
    /// The names are matched as text in PrepareAsync. "prepared today" has no case there and so
    /// leaves the database untouched; a misspelt name would do the same.
    /// </summary>
    public static TheoryData<string, bool> States => new()
    {
        { "prepared today", true },
        { "dated yesterday", false },
        { "one migration behind", false },
        { "a migration this build does not know", false },
        { "no database yet", false },
    };

    [Theory]
    [MemberData(nameof(States))]
    public async Task Only_a_database_of_the_newest_schema_dated_today_skips_the_full_check(string state, bool current)
    {
        var options = new ServiceOptions { DataDir = dataDir };
        // Created for "no database yet" too, so that in this case the file is missing and not its
        // folder.
        Directory.CreateDirectory(dataDir);
        if (state != "no database yet") await PrepareAsync(options, state);

        Assert.Equal(current, await Database.IsCurrentAsync(options, new ServiceClock(time).Today, CancellationToken.None));
    }

    [PostgresTheory]
    [MemberData(nameof(States))]
    public async Task The_check_reads_postgres_alike(string state, bool current)
    {
        var (database, connection) = PostgresServer.NewDatabase();
        try
        {
            var options = new ServiceOptions { DataDir = dataDir, ConnectionString = connection };
            if (state != "no database yet") await PrepareAsync(options, state);

            Assert.Equal(current, await Database.IsCurrentAsync(options, new ServiceClock(time).Today, CancellationToken.None));
        }
        finally
        {
            await PostgresServer.DropAsync(database);
        }
    }

    /// <summary>Prepares the database as a start does, then leaves it in <paramref name="state"/>.</summary>
    async Task PrepareAsync(ServiceOptions options, string state)
    {
        // The fixed clock goes into the host as its TimeProvider, so the date stored while
        // preparing can equal the Today that the check is given.
        await using var app = ServiceHost.Build(options, [], builder => builder.Services.AddSingleton<TimeProvider>(time));
        await ServiceHost.PrepareAsync(app);
        await using var scope = app.Services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<GondolaDb>();
        switch (state)
        {
            case "dated yesterday":
                // With the clock at 2 March this stores 1 March, while the schema stays the
                // newest.
                var yesterday = new ServiceClock(time).Today.AddDays(-1);
                await db.Groups.Take(1).ExecuteUpdateAsync(set => set.SetProperty(g => g.DemoDatedOn, yesterday));
                break;
            case "one migration behind":
                // Migration ids begin with a timestamp, so the greatest text is the latest one.
                // Only the history row goes; the tables keep their newest shape.
                await db.Database.ExecuteSqlRawAsync(
                    """DELETE FROM "__EFMigrationsHistory" WHERE "MigrationId" = (SELECT MAX("MigrationId") FROM "__EFMigrationsHistory")""");
                break;
            case "a migration this build does not know":
                // The id starts with 9999 and so sorts after the real ones, which all stay in the
                // history: the database looks newer than the build.
                await db.Database.ExecuteSqlRawAsync(
                    """INSERT INTO "__EFMigrationsHistory" ("MigrationId", "ProductVersion") VALUES ('99990101000000_Later', '10.0.0')""");
                break;
        }
    }

    public void Dispose()
    {
        // Pooled connections keep the SQLite file open, which would stop the delete on Windows, so
        // the pools are cleared first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }
}
