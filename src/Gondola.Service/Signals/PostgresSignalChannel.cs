using System.Text;
using Gondola.Service.Data;
using Microsoft.EntityFrameworkCore;
using Npgsql;

namespace Gondola.Service.Signals;

/// <summary>
/// Signals as PostgreSQL notifications: <c>NOTIFY</c> on the request's connection, delivered at its commit to every
/// connection that listens, each instance holding one of its own.
/// </summary>
public sealed class PostgresSignalChannel(ServiceOptions options, ILogger<PostgresSignalChannel> log) : ISignalChannel
{
    const string Channel = "gondola_caches";
    // A notification's payload holds less than 8,000 bytes; signals are short ASCII texts.
    const int MaxPayload = 7000;
    static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    public async Task PublishAsync(GondolaDb db, IReadOnlyList<Signal> signals, CancellationToken ct)
    {
        var payload = new StringBuilder();
        foreach (var signal in signals)
        {
            if (payload.Length > 0 && payload.Length + 1 + signal.Text.Length > MaxPayload)
            {
                await NotifyAsync(db, payload.ToString(), ct);
                payload.Clear();
            }
            payload.Append(payload.Length > 0 ? " " : "").Append(signal.Text);
        }
        if (payload.Length > 0) await NotifyAsync(db, payload.ToString(), ct);
    }

    static Task NotifyAsync(GondolaDb db, string payload, CancellationToken ct) =>
        db.Database.ExecuteSqlAsync($"SELECT pg_notify({Channel}, {payload})", ct);

    public async Task ListenAsync(Action<Signal> receive, Action missed, CancellationToken ct)
    {
        // A connection of its own for as long as the instance runs; keep-alives find a silently dropped one.
        var connectionString = new NpgsqlConnectionStringBuilder(options.ConnectionString) { Pooling = false, KeepAlive = 10 }.ConnectionString;
        var failing = false;
        while (!ct.IsCancellationRequested)
        {
            try
            {
                await using var connection = new NpgsqlConnection(connectionString);
                connection.Notification += (_, e) =>
                {
                    foreach (var text in e.Payload.Split(' '))
                        if (Signal.Parse(text) is Signal signal) receive(signal);
                };
                await connection.OpenAsync(ct);
                await using (var listen = new NpgsqlCommand($"LISTEN {Channel}", connection)) await listen.ExecuteNonQueryAsync(ct);
                if (failing) log.LogInformation("Listening to other instances' cache signals again");
                failing = false;
                // What was cached before this point heard no signal.
                missed();
                while (true) await connection.WaitAsync(ct);
            }
            catch (Exception e) when (!ct.IsCancellationRequested && e is NpgsqlException or IOException or TimeoutException)
            {
                if (!failing) log.LogWarning("Cache signals of other instances are not heard: {Reason}", e.GetBaseException().Message);
                failing = true;
                // Whatever this instance holds may be out of date until it listens again.
                missed();
                await Task.Delay(RetryDelay, ct).ContinueWith(_ => { }, TaskScheduler.Default);
            }
        }
    }
}
