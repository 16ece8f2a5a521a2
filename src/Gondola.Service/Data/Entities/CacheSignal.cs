using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>
/// One change that instances on the same SQLite file drop from their caches (<see cref="Signals.SqliteSignalChannel"/>);
/// PostgreSQL carries the same signals with <c>NOTIFY</c> and has no such table.
/// </summary>
[Index(nameof(At))]
public sealed class CacheSignal
{
    public long Id { get; set; }
    /// <summary>The signal as <see cref="Signals.Signal.Text"/> writes it.</summary>
    public required string Text { get; set; }
    public DateTime At { get; set; }
}
