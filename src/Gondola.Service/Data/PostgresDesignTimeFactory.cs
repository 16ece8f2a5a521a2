using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Design;

namespace Gondola.Service.Data;

/// <summary>Lets the EF tools build the PostgreSQL model to write its migrations; no server is contacted.</summary>
public sealed class PostgresDesignTimeFactory : IDesignTimeDbContextFactory<PostgresGondolaDb>
{
    public PostgresGondolaDb CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<PostgresGondolaDb>().UseNpgsql("Host=localhost").Options);
}
