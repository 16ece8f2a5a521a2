using System.Globalization;
using System.Text.Json.Nodes;
using Gondola.Service.Data;
using Gondola.Service.Pages;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Push;

/// <summary>
/// <c>GET /push/v1/stream</c> with <c>Authorization: Bearer TOKEN</c>: the token's messages as server-sent
/// events, <c>id: N</c> and <c>data: </c> + the data object, in order. The stream reads the outbox table every
/// <see cref="ServiceOptions.PushPollInterval"/>, so messages queued by another process or instance arrive
/// too, and writes a comment every <see cref="ServiceOptions.PushHeartbeat"/> of silence. A message is taken by
/// one stream (a conditional update) before it is written; one the client reports not having received
/// (<c>Last-Event-ID</c> below its id, 0 for none yet) goes out again. Only the token's newest stream takes
/// messages, on whichever instance it opened: an older one the service has not seen drop would write them into a
/// connection nobody reads.
/// </summary>
public static class PushStream
{
    public const string Path = "/push/v1/stream";

    /// <summary>How long a message waits for its token's stream.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(24);

    const int Batch = 50;

    public static async Task ServeAsync(HttpContext http, GondolaDb db, ServiceClock clock, ServiceOptions options, OpenStreams streams,
        IHostApplicationLifetime lifetime)
    {
        var digest = await TokenDigestAsync(http, db);
        if (digest is null)
        {
            http.Response.StatusCode = StatusCodes.Status401Unauthorized;
            http.Response.Headers.WWWAuthenticate = "Bearer";
            return;
        }
        // A service that stops ends its streams at once instead of waiting for their clients to leave.
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted, lifetime.ApplicationStopping);
        using var turn = streams.Open(digest, ended.Token);
        var aborted = turn.Token;
        http.Response.ContentType = "text/event-stream";
        http.Response.Headers.CacheControl = "no-store";
        // A proxy in front must pass each event on as it comes.
        http.Response.Headers["X-Accel-Buffering"] = "no";
        var serviceBase = $"{http.Request.Scheme}://{http.Request.Host}/";
        var stream = OpaqueId.New();
        try
        {
            await db.PushStandInTokens.Where(t => t.TokenDigest == digest)
                .ExecuteUpdateAsync(set => set.SetProperty(t => t.StreamId, stream), aborted);
            if (long.TryParse(http.Request.Headers["Last-Event-ID"], NumberStyles.None, CultureInfo.InvariantCulture, out var lastId))
                await AcknowledgeAsync(db, digest, lastId, clock.UtcNow, aborted);
            await WriteAsync(http, ": ok\n\n", aborted);
            var quietSince = clock.UtcNow;
            while (!aborted.IsCancellationRequested)
            {
                var cutoff = clock.UtcNow - Lifetime;
                var waiting = await db.PushOutbox.AsNoTracking()
                    .Where(m => m.TokenDigest == digest && m.SentAt == null && m.CreatedAt > cutoff)
                    .OrderBy(m => m.Id).Take(Batch).ToListAsync(aborted);
                foreach (var message in waiting)
                {
                    var taken = await TakeAsync(db, digest, stream, message.Id, clock.UtcNow, aborted);
                    // A newer stream of the token opened: it sends from here on.
                    if (taken is null) return;
                    if (taken is false) continue;
                    try
                    {
                        await WriteAsync(http, $"id: {message.Id.ToString(CultureInfo.InvariantCulture)}\ndata: {ResolveLinks(message.Data, serviceBase)}\n\n", aborted);
                    }
                    catch
                    {
                        // Not handed over: the next stream of the token sends it.
                        await db.PushOutbox.Where(m => m.Id == message.Id)
                            .ExecuteUpdateAsync(set => set.SetProperty(m => m.SentAt, (DateTime?)null), CancellationToken.None);
                        throw;
                    }
                    quietSince = clock.UtcNow;
                }
                if (waiting.Count == Batch) continue;
                if (clock.UtcNow - quietSince >= options.PushHeartbeat)
                {
                    await WriteAsync(http, ":\n\n", aborted);
                    quietSince = clock.UtcNow;
                }
                await Task.Delay(options.PushPollInterval, aborted);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException && aborted.IsCancellationRequested)
        {
            // The client went away, or opened its stream again.
        }
    }

    static async Task<string?> TokenDigestAsync(HttpContext http, GondolaDb db)
    {
        var header = http.Request.Headers.Authorization.ToString();
        const string scheme = "Bearer ";
        if (!header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase)) return null;
        var token = header[scheme.Length..].Trim();
        if (token.Length == 0) return null;
        var digest = OpaqueId.Digest(token);
        return await db.PushStandInTokens.AnyAsync(t => t.TokenDigest == digest, http.RequestAborted) ? digest : null;
    }

    /// <summary>
    /// Marks a message sent by this stream: true when taken, false when another stream took it, null when a newer
    /// stream of the token opened. The token's row is held while taking, so a newer stream's opening waits for the
    /// take and its <see cref="AcknowledgeAsync"/> then sees it.
    /// </summary>
    static async Task<bool?> TakeAsync(GondolaDb db, string digest, string stream, long id, DateTime now, CancellationToken cancellation)
    {
        await using var transaction = await db.Database.BeginTransactionAsync(cancellation);
        var current = await db.PushStandInTokens.Where(t => t.TokenDigest == digest && t.StreamId == stream)
            .ExecuteUpdateAsync(set => set.SetProperty(t => t.StreamId, stream), cancellation);
        if (current == 0) return null;
        var taken = await db.PushOutbox.Where(m => m.Id == id && m.SentAt == null)
            .ExecuteUpdateAsync(set => set.SetProperty(m => m.SentAt, now), cancellation);
        await transaction.CommitAsync(cancellation);
        return taken == 1;
    }

    /// <summary>
    /// The client has every message up to <paramref name="lastId"/>; a later one already taken by a stream it
    /// never read from is sent again.
    /// </summary>
    static async Task AcknowledgeAsync(GondolaDb db, string digest, long lastId, DateTime now, CancellationToken cancellation)
    {
        await db.PushOutbox.Where(m => m.TokenDigest == digest && m.Id > lastId && m.SentAt != null)
            .ExecuteUpdateAsync(set => set.SetProperty(m => m.SentAt, (DateTime?)null), cancellation);
        await db.PushOutbox.Where(m => m.TokenDigest == digest && m.Id <= lastId && m.SentAt == null)
            .ExecuteUpdateAsync(set => set.SetProperty(m => m.SentAt, now), cancellation);
    }

    /// <summary>Links to the service's hosted pages open on the address the client reached it on, as in the RPC answers.</summary>
    static string ResolveLinks(string json, string serviceBase)
    {
        if (!json.Contains(PageAddress.Prefix, StringComparison.Ordinal)) return json;
        var data = JsonNode.Parse(json)!.AsObject();
        foreach (var name in data.Select(member => member.Key).ToList())
            data[name] = PageAddress.ResolveLinks((string)data[name]!, serviceBase);
        return data.ToJsonString(PushPayload.JsonOptions);
    }

    static async Task WriteAsync(HttpContext http, string text, CancellationToken cancellation)
    {
        await http.Response.WriteAsync(text, cancellation);
        await http.Response.Body.FlushAsync(cancellation);
    }
}
