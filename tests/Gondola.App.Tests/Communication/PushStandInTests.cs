using System.Net;
using System.Net.Sockets;
using Gondola.App.Platform;
using Gondola.App.Platform.Integrations;
using Gondola.App.Tests.Config;
using Gondola.App.Tests.Shell;
using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Gondola.Service.Push;
using Microsoft.EntityFrameworkCore;

namespace Gondola.App.Tests.Communication;

public sealed class PushStandInTests(ReferenceServiceFixture reference) : IClassFixture<ReferenceServiceFixture>, IDisposable
{
    private static readonly PushStreamTimings Quick = new(TimeSpan.FromMilliseconds(50), TimeSpan.FromMilliseconds(200), TimeSpan.FromSeconds(1));
    /// <summary>Short retries; the silence allowed stays above the reference service's 15 s between comments.</summary>
    private static readonly PushStreamTimings QuickRetries = Quick with { Silence = TimeSpan.FromSeconds(20) };
    /// <summary>
    /// xUnit builds a new instance for each test, so no token file is carried from one test to
    /// another, while the reference service is shared by the class.
    /// </summary>
    private readonly TemporaryFolder folder = new();
    private readonly PumpedContext ui = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    private sealed class Started(PushMessagingStandIn standIn) : IDisposable
    {
        public PushMessagingStandIn StandIn => standIn;
        public List<string> Tokens { get; } = [];
        public List<IReadOnlyDictionary<string, string>> Messages { get; } = [];
        public List<int> Threads { get; } = [];

        public void Dispose() => standIn.Dispose();
    }

    /// <summary>A stand-in on the test's data folder whose handlers were attached on the pumped context.</summary>
    private Started Start(Uri service, PushStreamTimings timings)
    {
        var standIn = new PushMessagingStandIn(service, new DataFolder(folder.Path), line => { lock (log) log.Add(line); }, timings);
        var started = new Started(standIn);
        // Waited for before the pumped context is installed: blocking this thread with it in place
        // could leave a continuation queued on a context that nobody is pumping.
        Assert.True(standIn.CheckDependenciesAsync().GetAwaiter().GetResult());
        SynchronizationContext.SetSynchronizationContext(ui);
        try
        {
            standIn.TokenReceived += token => { started.Tokens.Add(token); started.Threads.Add(Environment.CurrentManagedThreadId); };
            standIn.MessageReceived += data => { started.Messages.Add(data); started.Threads.Add(Environment.CurrentManagedThreadId); };
        }
        finally
        {
            // Left in place, the context would be captured by the test's later awaits, whose
            // continuations would then wait for a pump.
            SynchronizationContext.SetSynchronizationContext(null);
        }
        return started;
    }

    private string KeptToken => File.ReadAllText(Path.Combine(folder.Path, PushMessagingStandIn.TokenFile));

    /// <summary>
    /// Runs the service's push command in this process, requires exit code 0 and returns the text
    /// it printed, such as "queued 1, skipped 0" with a line feed.
    /// </summary>
    private async Task<string> PushAsync(params string[] args)
    {
        using var output = new StringWriter();
        Assert.Equal(0, await PushCommand.RunAsync(["--data-dir", reference.DataDir, .. args], _ => null, "/", output, TextWriter.Null));
        return output.ToString();
    }

    /// <summary>Binds the token to a device without account, as the app's registration does.</summary>
    private async Task RegisterAsync(string token)
    {
        await using var db = new SqliteGondolaDb(new DbContextOptionsBuilder<SqliteGondolaDb>()
            .UseSqlite($"Data Source={Path.Combine(reference.DataDir, "gondola.db")};Pooling=False").Options);
        // Only the digest of the token is stored, so the row has to be made with the service's own
        // OpaqueId.Digest to match.
        db.NotificationTokens.Add(new NotificationToken { TokenDigest = Gondola.Service.Rpc.OpaqueId.Digest(token), OwnerKey = "t1", StoreId = 101, At = DateTime.UtcNow });
        await db.SaveChangesAsync();
    }

    [Fact]
    public async Task The_token_is_kept_and_raised_at_every_start_and_a_pushed_message_arrives_on_the_ui_thread()
    {
        string token;
        using (var first = Start(reference.Url, QuickRetries))
        {
            ui.RunUntil(() => first.Tokens.Count == 1, "the first token");
            token = first.Tokens[0];
        }
        Assert.Equal(token, KeptToken);

        using var again = Start(reference.Url, QuickRetries);
        ui.RunUntil(() => again.Tokens.Count == 1, "the token again");
        Assert.Equal([token], again.Tokens);
        await RegisterAsync(token);
        Assert.Equal("queued 1, skipped 0\n", await PushAsync("--token", token, "--data", "{\"tipo\":\"oferta\",\"sessao\":\"4\"}"));
        ui.RunUntil(() => again.Messages.Count == 1, "the message");
        Assert.Equal(new Dictionary<string, string> { ["tipo"] = "oferta", ["sessao"] = "4" }, again.Messages[0]);
        // Pumps on after the first message, so that a second delivery of it would have time to
        // show.
        ui.RunFor(1.2);
        Assert.Single(again.Messages);
        // Threads holds an entry for the token as well as one for the message, so both events are
        // checked.
        Assert.All(again.Threads, thread => Assert.Equal(Environment.CurrentManagedThreadId, thread));
        lock (log) Assert.DoesNotContain(log, line => line.Contains(token));
    }

    [Fact]
    public void A_token_the_service_does_not_know_is_replaced_by_a_new_one()
    {
        // Written before the start, this plays a token kept from an earlier run.
        File.WriteAllText(Path.Combine(folder.Path, PushMessagingStandIn.TokenFile), "forgotten-token");
        using var started = Start(reference.Url, QuickRetries);
        ui.RunUntil(() => started.Tokens.Count == 1, "the new token");
        Assert.NotEqual("forgotten-token", started.Tokens[0]);
        Assert.Equal(started.Tokens[0], KeptToken);
        ui.RunFor(0.3);
        Assert.Single(started.Tokens);
    }

    [Fact]
    public async Task Without_a_service_at_start_push_messages_are_not_available()
    {
        // Port 0 lets the system pick a free port; once the listener is stopped, nothing answers
        // there and the address can serve as an absent service.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        using var standIn = new PushMessagingStandIn(new Uri($"http://127.0.0.1:{port}/"), new DataFolder(folder.Path), _ => { }, Quick);
        Assert.False(await standIn.CheckDependenciesAsync());
        Assert.False(File.Exists(Path.Combine(folder.Path, PushMessagingStandIn.TokenFile)));
    }

    [Fact]
    public void A_dropped_or_silent_stream_is_opened_again_from_the_last_event_and_repeated_ids_are_skipped()
    {
        // One server-sent event, ended by its blank line: Event(5, "a") gives "id: 5", then a data
        // line with {"n":"a"}, then an empty line.
        static string Event(int id, string n) => $"id: {id}\ndata: {{\"n\":\"{n}\"}}\n\n";
        // Connection 1 sends 5 twice and 6, then closes. Connection 2 repeats 6, adds 7 and an 8
        // whose data is an array instead of an object, then falls silent. Later ones are silent
        // from the beginning.
        using var server = new ScriptedPushStream(connection => connection switch
        {
            1 => (200, Event(5, "a") + Event(5, "a") + Event(6, "b"), false),
            2 => (200, ": ok\n\n" + Event(6, "b") + Event(7, "c") + "id: 8\ndata: [1]\n\n", true),
            _ => (200, "", true),
        });
        using (var started = Start(server.Url, Quick))
        {
            ui.RunUntil(() => server.LastEventIds.Count >= 3, "the third connection");
            ui.RunFor(0.1);
            // The first request starts from 0, the second from 6, the last id before the drop, and
            // the third from 8: an event that yields no message still moves the position on. Only
            // three are compared, as silent connections go on being replaced.
            Assert.Equal(["0", "6", "8"], server.LastEventIds.Take(3));
            Assert.Equal(["a", "b", "c"], started.Messages.Select(m => m["n"]));
            Assert.Equal(["token-1"], started.Tokens);
        }
        var connections = server.LastEventIds.Count;
        using var restarted = Start(server.Url, Quick);
        ui.RunUntil(() => server.LastEventIds.Count > connections, "the stream of the next start");
        Assert.Equal("8", server.LastEventIds[connections]);
    }

    [Fact]
    public void A_token_refused_while_running_is_replaced_and_the_new_one_raised()
    {
        // The first connection drops after event 3, the second refuses the token with 401, and the
        // third, made with the replacement, stays open.
        using var server = new ScriptedPushStream(connection => connection switch
        {
            1 => (200, "id: 3\ndata: {\"n\":\"a\"}\n\n", false),
            2 => (401, "", false),
            _ => (200, "", true),
        });
        using var started = Start(server.Url, Quick);
        ui.RunUntil(() => started.Tokens.Count == 2, "the new token");
        // Waited for separately, because the new token can be raised before its stream request
        // reaches the server.
        ui.RunUntil(() => server.LastEventIds.Count >= 3, "the stream of the new token");
        Assert.Equal(["token-1", "token-2"], started.Tokens);
        Assert.Equal("token-2", KeptToken);
        // The last event belonged to the old token.
        Assert.Equal(["0", "3", "0"], server.LastEventIds.Take(3));
    }
}
