/*
 * Gives PostgreSQL its own context type over the GondolaDb model.
 */
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data;

public sealed class PostgresGondolaDb(DbContextOptions<PostgresGondolaDb> options) : GondolaDb(options);
