/*
 * Loggers made by CreateLogger add to the one list of their provider, so entries from different
 * categories stay in order of arrival. That list is also the lock for adding, reading and
 * clearing, since a service can log from several threads at once.
 */
using Microsoft.Extensions.Logging;

namespace Gondola.Service.Tests;

/// <summary>Keeps what a service logs, so that a test can see how many lines a request left and whether any held an exception.</summary>
public sealed class CapturedLog : ILoggerProvider
{
    readonly List<Entry> entries = [];

    public sealed record Entry(LogLevel Level, string Category, string Message, Exception? Exception);

    public IReadOnlyList<Entry> Entries
    {
        // Returns a copy, so a test can go through it while the service still logs; later entries
        // do not show up in it.
        get { lock (entries) return [.. entries]; }
    }

    public void Clear()
    {
        lock (entries) entries.Clear();
    }

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose() { }

    sealed class Logger(CapturedLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Callers may log without asking IsEnabled first, so the level is checked again here
            // and Trace and Debug are dropped.
            if (!IsEnabled(logLevel)) return;
            lock (log.entries) log.entries.Add(new Entry(logLevel, category, formatter(state, exception), exception));
        }
    }
}
