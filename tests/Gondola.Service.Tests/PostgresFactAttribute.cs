namespace Gondola.Service.Tests;

/// <summary>A test that needs the PostgreSQL server of <see cref="PostgresServer"/>; skipped, with the reason, without it.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute() => Skip = PostgresServer.SkipReason;
}
