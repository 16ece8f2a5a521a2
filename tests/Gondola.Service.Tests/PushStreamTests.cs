/*
 * Checks push streams over HTTP: a token is issued, messages are written to the outbox table from
 * outside the service, and the stream of that token delivers them. Tests share one service and one
 * SQLite file through the fixture, so those that stream take fresh tokens, which keeps their
 * messages apart. Some start further instances from the fixture's options, which puts several
 * services on the same database. LeftStreamAsync also serves the PostgreSQL tests, with their
 * options and context factory.
 */
using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Gondola.Service.Push;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

/// <summary>A service whose push streams look for messages every 50 ms.</summary>
public sealed class PushServiceFixture : IAsyncLifetime
{
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "gondola-push-" + Guid.NewGuid().ToString("N"));
    public EmbeddedService Service { get; private set; } = null!;

    /// <summary>
    /// Each read builds a new object with the same DataDir, so another service started from it
    /// opens the same database.
    /// </summary>
    public ServiceOptions Options => new()
    {
        DataDir = DataDir, PushPollInterval = TimeSpan.FromMilliseconds(50), PushHeartbeat = TimeSpan.FromMilliseconds(300),
    };

    public async Task InitializeAsync() => Service = await EmbeddedService.StartAsync(Options);

    public async Task DisposeAsync()
    {
        // The order matters: the service stops first, then the pooled SQLite connections are
        // closed, because a pooled connection keeps the database file open and can make the delete
        // fail.
        await Service.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(DataDir, recursive: true);
    }

    /// <summary>
    /// Opens the service's own database file beside the running service; the caller disposes the
    /// context.
    /// </summary>
    public GondolaDb OpenDb() => new SqliteGondolaDb(new DbContextOptionsBuilder<SqliteGondolaDb>()
        .UseSqlite($"Data Source={Path.Combine(DataDir, "gondola.db")}").Options);
}

/// <summary>
/// xUnit makes an instance of this class for each test, so the HTTP client is per test while the
/// fixture and its service are shared.
/// </summary>
public sealed class PushStreamTests(PushServiceFixture fixture) : IClassFixture<PushServiceFixture>, IDisposable
{
    readonly HttpClient http = new() { BaseAddress = fixture.Service.BaseAddress };

    public void Dispose() => http.Dispose();

    GondolaDb OpenDb() => fixture.OpenDb();

    Task QueueAsync(string token, params string[] pairs) => QueueAsync(OpenDb, token, pairs);

    /// <summary>Queues a message as the operator command does, from outside the service.</summary>
    static async Task QueueAsync(Func<GondolaDb> openDb, string token, params string[] pairs)
    {
        // Pairs are a flat list of key, value, key, value: "tipo", "oferta", "sessao", "1" gives
        // tipo=oferta (i = 0) and sessao=1 (i = 1). An odd last entry is dropped by the integer
        // division, and a repeated key throws.
        var data = Enumerable.Range(0, pairs.Length / 2).ToDictionary(i => pairs[2 * i], i => pairs[2 * i + 1]);
        await using var db = openDb();
        // The outbox is addressed by the digest of the token. PushPayload.Of returns null for data
        // over its size limit, so callers must keep their messages small.
        await new OutboxPushSender(db, new ServiceClock(TimeProvider.System)).SendAsync([Rpc.OpaqueId.Digest(token)], PushPayload.Of(data)!, default);
    }

    [Fact]
    public async Task A_token_is_256_random_bits_in_base64url_and_only_a_known_one_opens_a_stream()
    {
        var token = await PushEvents.NewTokenAsync(http);
        var other = await PushEvents.NewTokenAsync(http);
        // 256 bits at 6 bits a character take 43 characters, without padding.
        Assert.Matches("^[A-Za-z0-9_-]{43}$", token);
        Assert.NotEqual(token, other);
        // Null, empty, one character too long, and a token changed only in case: the last one
        // would pass if the lookup ignored case.
        foreach (var wrong in new[] { null, "", other + "x", token.ToUpperInvariant() })
        {
            using var refused = await PushEvents.RequestAsync(http, wrong);
            Assert.Equal(401, (int)refused.StatusCode);
        }
        await using var db = OpenDb();
        // Searches the digest column for the tokens as issued, which must not be stored there.
        Assert.False(await db.PushStandInTokens.AnyAsync(t => t.TokenDigest == token || t.TokenDigest == other));
        using var events = await PushEvents.OpenAsync(http, token);
    }

    [Fact]
    public async Task Messages_go_out_once_in_order_including_those_queued_while_the_stream_is_open()
    {
        var token = await PushEvents.NewTokenAsync(http);
        var other = await PushEvents.NewTokenAsync(http);
        await QueueAsync(token, "tipo", "oferta", "sessao", "1");
        // Lies between the two messages of the first token and must not show up in its stream.
        await QueueAsync(other, "tipo", "oferta", "sessao", "9");
        await QueueAsync(token, "tipo", "lembrete", "titulo", "Ação \"já\" <b>");
        var received = new List<(string Id, string Data)>();
        using (var events = await PushEvents.OpenAsync(http, token))
        {
            received.Add((await events.NextAsync())!.Value);
            received.Add((await events.NextAsync())!.Value);
            // Queued with the stream already open, so only a later poll can find it.
            await QueueAsync(token, "tipo", "oferta", "sessao", "3");
            received.Add((await events.NextAsync())!.Value);
            Assert.Null(await events.NextAsync(0.5));
        }
        Assert.Equal(
            ["{\"tipo\":\"oferta\",\"sessao\":\"1\"}", "{\"tipo\":\"lembrete\",\"titulo\":\"Ação \\u0022já\\u0022 \\u003Cb\\u003E\"}", "{\"tipo\":\"oferta\",\"sessao\":\"3\"}"],
            received.Select(e => e.Data));
        // Ids have to rise but may leave gaps, since another token's message was queued in
        // between.
        var ids = received.Select(e => long.Parse(e.Id)).ToList();
        Assert.Equal(ids.Order(), ids);

        using var again = await PushEvents.OpenAsync(http, token);
        Assert.Null(await again.NextAsync(0.5));
    }

    [Fact]
    public async Task A_message_queued_for_another_instance_arrives_and_a_client_missing_one_gets_it_again()
    {
        await using var second = await EmbeddedService.StartAsync(fixture.Options);
        using var secondHttp = new HttpClient { BaseAddress = second.BaseAddress };
        // Issued by the first instance and used on the second, which knows it through the shared
        // database.
        var token = await PushEvents.NewTokenAsync(http);
        (string Id, string Data) first, lost;
        using (var events = await PushEvents.OpenAsync(secondHttp, token))
        {
            await QueueAsync(token, "tipo", "oferta", "sessao", "1");
            await QueueAsync(token, "tipo", "oferta", "sessao", "2");
            first = (await events.NextAsync())!.Value;
            lost = (await events.NextAsync())!.Value;
        }
        // Naming the first message as the last one seen tells the service that the second was
        // lost, although it was already sent. It must come again with the same id and data, and
        // nothing after it.
        using var resumed = await PushEvents.OpenAsync(http, token, lastEventId: first.Id);
        Assert.Equal(lost, await resumed.NextAsync());
        Assert.Null(await resumed.NextAsync(0.5));
    }

    [Fact]
    public async Task A_service_that_stops_ends_its_open_streams_instead_of_waiting_for_their_clients_to_leave()
    {
        var stopped = await EmbeddedService.StartAsync(fixture.Options);
        using var client = new HttpClient { BaseAddress = stopped.BaseAddress };
        var token = await PushEvents.NewTokenAsync(client);
        using var events = await PushEvents.OpenAsync(client, token);
        // Not awaited yet, so that the stream is read while the shutdown runs and its client is
        // still connected.
        var stopping = stopped.DisposeAsync().AsTask();
        Assert.Null(await events.NextAsync(20));
        // A null event could also mean that the wait ran out; Ended tells a closed stream from a
        // silent one.
        Assert.True(events.Ended);
        await stopping;
    }

    [Fact]
    public Task A_stream_left_on_another_instance_takes_nothing_once_a_newer_one_opened() => LeftStreamAsync(fixture.Options, OpenDb);

    /// <summary>Two instances on one database: a stream left open on the first, a newer one of the same token on the second.</summary>
    internal static async Task LeftStreamAsync(ServiceOptions options, Func<GondolaDb> openDb)
    {
        // The left stream looks every 5 ms, the newer one once a second: unless the newer one holds the token, the left one takes every message.
        await using var leftInstance = await EmbeddedService.StartAsync(options with { PushPollInterval = TimeSpan.FromMilliseconds(5) });
        await using var newerInstance = await EmbeddedService.StartAsync(
            options with { PushPollInterval = TimeSpan.FromSeconds(1), PushHeartbeat = TimeSpan.Zero });
        using var leftHttp = new HttpClient { BaseAddress = leftInstance.BaseAddress };
        using var newerHttp = new HttpClient { BaseAddress = newerInstance.BaseAddress };
        var token = await PushEvents.NewTokenAsync(newerHttp);
        // Never read again and still open: a drop that instance has not seen.
        using var left = await PushEvents.OpenAsync(leftHttp, token);
        using var newer = await PushEvents.OpenAsync(newerHttp, token, lastEventId: "0");
        // Queueing waits for this comment. Until the newer stream has looked once, the left one,
        // which polls 200 times as often, could still take the messages.
        Assert.True(await newer.CommentAsync(":"), "the newer stream looked once");
        foreach (var sessao in new[] { "1", "2", "3" }) await QueueAsync(openDb, token, "tipo", "oferta", "sessao", sessao);

        var received = new List<string?>();
        // A message that does not arrive adds null instead of throwing, so the comparison below
        // shows which one is missing.
        for (var i = 0; i < 3; i++) received.Add((await newer.NextAsync())?.Data);
        Assert.Equal(["{\"tipo\":\"oferta\",\"sessao\":\"1\"}", "{\"tipo\":\"oferta\",\"sessao\":\"2\"}", "{\"tipo\":\"oferta\",\"sessao\":\"3\"}"], received);
    }

    [Fact]
    public async Task A_stream_opened_again_ends_the_older_one_of_its_token_which_takes_no_more_messages()
    {
        var token = await PushEvents.NewTokenAsync(http);
        using var older = await PushEvents.OpenAsync(http, token);
        using var newer = await PushEvents.OpenAsync(http, token);
        Assert.Null(await older.NextAsync());
        Assert.True(older.Ended);
        // Queued only after the older stream has ended, so the newer one is left to deliver it.
        await QueueAsync(token, "tipo", "oferta", "sessao", "5");
        Assert.Equal("{\"tipo\":\"oferta\",\"sessao\":\"5\"}", (await newer.NextAsync())?.Data);
    }

    [Fact]
    public async Task Tokens_come_within_the_writes_allowance_of_the_client_address()
    {
        // Has a service of its own, because an allowance of two writes would be used up by the
        // other tests on the shared one.
        await using var limited = new TestService(postgres: false, options => options with { WritesPerAddress = 2 });
        using var client = await limited.ClientAsync();
        var statuses = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            using var response = await client.PostToAsync("push/v1/tokens", new StringContent(""));
            statuses.Add((int)response.StatusCode);
        }
        Assert.Equal([200, 200, 429], statuses);
    }

    [Fact]
    public async Task A_link_to_a_hosted_page_opens_on_the_address_the_stream_was_reached_on()
    {
        var token = await PushEvents.NewTokenAsync(http);
        await QueueAsync(token, "descricao", "Veja <link=paginas/site/101>o site</link> e <link=https://outro.example/>outro</link>");
        using var events = await PushEvents.OpenAsync(http, token);
        var data = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>((await events.NextAsync())!.Value.Data)!;
        // The relative link gets the base address put directly before it, so that address has to
        // end in a slash; the absolute link stays unchanged.
        Assert.Equal($"Veja <link={fixture.Service.BaseAddress}paginas/site/101>o site</link> e <link=https://outro.example/>outro</link>", data["descricao"]);
    }

    [Fact]
    public async Task A_message_older_than_a_day_is_not_sent()
    {
        var token = await PushEvents.NewTokenAsync(http);
        await using (var db = OpenDb())
        {
            // Written straight to the table to set its age: 24.1 hours is six minutes past the
            // day.
            db.PushOutbox.Add(new PushOutboxMessage
            {
                TokenDigest = Rpc.OpaqueId.Digest(token), Data = "{\"tipo\":\"oferta\",\"sessao\":\"1\"}", CreatedAt = DateTime.UtcNow.AddHours(-24.1),
            });
            await db.SaveChangesAsync();
        }
        using var events = await PushEvents.OpenAsync(http, token);
        Assert.Null(await events.NextAsync(0.5));
    }

    [Theory]
    [InlineData(4096, true)]
    [InlineData(4097, false)]
    public void A_message_holds_at_most_4_KB_of_JSON(int bytes, bool fits)
    {
        // {"k":"…"} is 8 bytes around the value; "ç" is two bytes in UTF-8.
        var value = new string('ç', (bytes - 8) / 2) + new string('a', (bytes - 8) % 2);
        // For 4096 the value is 2044 "ç"; for 4097 one "a" is added. The larger payload has only
        // 2053 characters, so a limit counted in characters would wrongly let it through, and
        // escaping "ç" would make the smaller one too large.
        var payload = PushPayload.Of(new Dictionary<string, string> { ["k"] = value });
        Assert.Equal(fits, payload is not null);
    }
}
