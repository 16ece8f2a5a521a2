/*
 * Extends GondolaDb with the CacheSignals table, so that the SQLite model includes it.
 */
using Gondola.Service.Data.Entities;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data;

public sealed class SqliteGondolaDb(DbContextOptions<SqliteGondolaDb> options) : GondolaDb(options)
{
    public DbSet<CacheSignal> CacheSignals => Set<CacheSignal>();
}
