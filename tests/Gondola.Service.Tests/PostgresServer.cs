using Npgsql;

namespace Gondola.Service.Tests;

/// <summary>The PostgreSQL server named by GONDOLA_TEST_POSTGRES (.ci/run starts one and sets it), where tests make throw-away databases.</summary>
public static class PostgresServer
{
    public const string Variable = "GONDOLA_TEST_POSTGRES";

    static readonly Lazy<string?> skipReason = new(Probe);

    /// <summary>Why tests on PostgreSQL cannot run here; null when the server answers.</summary>
    public static string? SkipReason => skipReason.Value;

    static string ServerConnection => Environment.GetEnvironmentVariable(Variable)!;

    /// <summary>Connection string of a new, not yet created database of that server, with its name.</summary>
    public static (string Name, string ConnectionString) NewDatabase()
    {
        var name = "gondola_test_" + Guid.NewGuid().ToString("N");
        // Unpooled, so that no session is left on the database when it is dropped.
        return (name, new NpgsqlConnectionStringBuilder(ServerConnection) { Database = name, Pooling = false }.ConnectionString);
    }

    public static async Task DropAsync(string name)
    {
        await using var admin = new NpgsqlConnection(ServerConnection);
        await admin.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS \"{name}\"", admin);
        await drop.ExecuteNonQueryAsync();
    }

    static string? Probe()
    {
        var connection = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(connection)) return $"{Variable} is not set: no PostgreSQL server to test against (.ci/run starts one).";
        try
        {
            using var probe = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(connection) { Timeout = 3 }.ConnectionString);
            probe.Open();
            return null;
        }
        catch (Exception e) when (e is NpgsqlException or ArgumentException or TimeoutException)
        {
            return $"The PostgreSQL server of {Variable} is not reachable: {e.Message}";
        }
    }
}
