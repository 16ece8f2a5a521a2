using Npgsql;

namespace Gondola.Service.Tests;

/// <summary>
/// A test that needs the PostgreSQL server named by GONDOLA_TEST_POSTGRES (.ci/run starts one and sets it);
/// skipped, with the reason, when the variable is missing or the server does not answer. The reason is also
/// the test's name then, so that the test command's default output shows it on the "Skipped" line.
/// </summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public const string Variable = "GONDOLA_TEST_POSTGRES";

    public PostgresFactAttribute()
    {
        var connection = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(connection))
        {
            SkipWith($"{Variable} is not set: no PostgreSQL server to test against (.ci/run starts one).");
            return;
        }
        try
        {
            using var probe = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(connection) { Timeout = 3 }.ConnectionString);
            probe.Open();
        }
        catch (Exception e) when (e is NpgsqlException or ArgumentException or TimeoutException)
        {
            SkipWith($"The PostgreSQL server of {Variable} is not reachable: {e.Message}");
        }
    }

    private void SkipWith(string reason)
    {
        Skip = reason;
        DisplayName = "PostgreSQL test skipped: " + reason;
    }
}
