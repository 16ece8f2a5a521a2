namespace Gondola.Service.Tests;

/// <summary>A table of cases that needs the PostgreSQL server of <see cref="PostgresServer"/>; skipped, with the reason, without it.</summary>
public sealed class PostgresTheoryAttribute : TheoryAttribute
{
    public PostgresTheoryAttribute() => Skip = PostgresServer.SkipReason;
}
