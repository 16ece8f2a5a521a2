namespace Gondola.Service.Tests;

/// <summary>
/// A test that needs the PostgreSQL server of <see cref="PostgresServer"/>; skipped, with the reason, without it.
/// The reason is also the test's name then, so that the test command's default output shows it on the "Skipped" line.
/// </summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (PostgresServer.SkipReason is not string reason) return;
        Skip = reason;
        DisplayName = "PostgreSQL test skipped: " + reason;
    }
}
