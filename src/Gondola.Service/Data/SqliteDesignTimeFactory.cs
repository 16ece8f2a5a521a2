using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Design;

namespace Gondola.Service.Data;

/// <summary>Lets the EF tools build the SQLite model to write its migrations.</summary>
public sealed class SqliteDesignTimeFactory : IDesignTimeDbContextFactory<SqliteGondolaDb>
{
    public SqliteGondolaDb CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<SqliteGondolaDb>().UseSqlite("Data Source=design.db").Options);
}
