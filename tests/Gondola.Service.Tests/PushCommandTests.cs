/*
 * Runs PushCommand in process on a temporary data folder and checks its exit code, its two outputs
 * and the rows it adds to the push outbox. The fixture fills the folder once for all tests of the
 * class, so the outbox grows from test to test. A test therefore notes the last outbox id first
 * and looks only at what comes after it. Exit code 0 stands for a finished run, 1 for a message,
 * reminder or database that can't be used, and 2 for a bad command line.
 */
using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Gondola.Service.Push;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

/// <summary>
/// A seeded data folder with four registered tokens in the demo group: an account that turned offers off
/// and one that turned reminders off (store 101), a device without account (101) and one in store 102.
/// </summary>
public sealed class PushTargetsFixture : IAsyncLifetime
{
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "gondola-pushcmd-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The order matters: the service creates and seeds the database and is stopped, then the
    /// accounts are saved, and only then the tokens that refer to them.
    /// </summary>
    public async Task InitializeAsync()
    {
        await (await EmbeddedService.StartAsync(DataDir)).DisposeAsync();
        await using var db = OpenDb();
        var noOffers = NewUser(offers: false, reminders: true);
        var noReminders = NewUser(offers: true, reminders: false);
        db.Users.AddRange(noOffers, noReminders);
        // Saving here gives the two accounts their ids, which the owner keys below are built from.
        await db.SaveChangesAsync();
        // An account's token is owned by "u" and its id, one without an account by a "t" key such
        // as "t900".
        db.NotificationTokens.AddRange(
            Token("no-offers", $"u{noOffers.Id}", 101),
            Token("no-reminders", $"u{noReminders.Id}", 101),
            Token("idle-101", "t900", 101),
            Token("idle-102", "t901", 102));
        await db.SaveChangesAsync();
    }

    /// <summary>
    /// The Cpf is just the first 11 characters of a random GUID, which may include letters; it only
    /// tells the rows apart.
    /// </summary>
    static User NewUser(bool offers, bool reminders) => new()
    {
        PublicId = Rpc.OpaqueId.New(), GroupId = Data.Seed.DemoSeed.GroupId, Cpf = Guid.NewGuid().ToString("N")[..11],
        Name = "Cliente", NotifyOffers = offers, NotifyReminders = reminders, CreatedAt = DateTime.UtcNow,
    };

    static NotificationToken Token(string serial, string owner, int store) =>
        new() { TokenDigest = Rpc.OpaqueId.Digest(serial), OwnerKey = owner, StoreId = store, At = DateTime.UtcNow };

    public GondolaDb OpenDb() => new SqliteGondolaDb(new DbContextOptionsBuilder<SqliteGondolaDb>()
        .UseSqlite($"Data Source={Path.Combine(DataDir, "gondola.db")}").Options);

    /// <summary>
    /// Pooled SQLite connections can keep the database file open after their contexts are disposed,
    /// and on some systems that would make the deletion fail.
    /// </summary>
    public Task DisposeAsync()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(DataDir, recursive: true);
        return Task.CompletedTask;
    }
}

public sealed class PushCommandTests(PushTargetsFixture fixture) : IClassFixture<PushTargetsFixture>
{
    /// <summary>
    /// The lookup passed in answers null for every name, so the environment of the test machine has
    /// no say through it.
    /// </summary>
    async Task<(int Code, string Output, string Error)> RunAsync(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = await PushCommand.RunAsync(["--data-dir", fixture.DataDir, .. args], _ => null, "/", output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>The data of the messages queued since <paramref name="after"/>, by the token each goes to.</summary>
    async Task<List<(string Serial, string Data)>> QueuedAfterAsync(long after, params string[] serials)
    {
        await using var db = fixture.OpenDb();
        var rows = await db.PushOutbox.AsNoTracking().Where(m => m.Id > after).OrderBy(m => m.Id).ToListAsync();
        // Outbox rows hold only digests, so each row is matched by hashing the given serials.
        // Single throws when a row belongs to none of them.
        return [.. rows.Select(m => (serials.Single(s => Rpc.OpaqueId.Digest(s) == m.TokenDigest), m.Data))];
    }

    async Task<long> LastQueuedAsync()
    {
        await using var db = fixture.OpenDb();
        // The cast to a nullable long makes the maximum of an empty outbox null, and so 0, where a
        // plain long would throw.
        return await db.PushOutbox.MaxAsync(m => (long?)m.Id) ?? 0;
    }

    /// <summary>
    /// "nobody" is never registered; it is listed so that a message wrongly queued for it would
    /// show up by name.
    /// </summary>
    static readonly string[] Serials = ["no-offers", "no-reminders", "idle-101", "idle-102", "nobody"];

    /// <summary>
    /// Store 101 has three tokens, so an offer skips "no-offers" and queues 2. With --all a
    /// "lembrete" skips one of four, and an "enquete" none. A token that isn't registered counts as
    /// skipped, and the run still exits with 0.
    /// </summary>
    [Theory]
    [InlineData("--store 101|--data|{\"tipo\":\"oferta\",\"sessao\":\"3\"}", "queued 2, skipped 1", "no-reminders idle-101")]
    [InlineData("--all|--data|{\"tipo\":\"lembrete\",\"id_lembrete\":\"1\"}", "queued 3, skipped 1", "no-offers idle-101 idle-102")]
    [InlineData("--all|--data|{\"tipo\":\"enquete\"}", "queued 4, skipped 0", "no-offers no-reminders idle-101 idle-102")]
    [InlineData("--token no-offers|--data|{\"tipo\":\"oferta\",\"sessao\":\"3\"}", "queued 0, skipped 1", "")]
    [InlineData("--token nobody|--data|{\"tipo\":\"enquete\"}", "queued 0, skipped 1", "")]
    public async Task Data_messages_skip_the_accounts_that_turned_their_kind_off(string line, string counts, string reached)
    {
        // Only the first part is split at spaces, so the JSON stays one argument: "--store
        // 101|--data|{...}" gives four.
        var args = line.Split('|').SelectMany((part, i) => i == 0 ? part.Split(' ') : [part]).ToArray();
        var before = await LastQueuedAsync();
        var (code, output, error) = await RunAsync(args);
        Assert.Equal((0, counts + "\n", ""), (code, output, error));
        var queued = await QueuedAfterAsync(before, Serials);
        Assert.Equal(reached, string.Join(" ", queued.Select(q => q.Serial)));
        Assert.All(queued, q => Assert.Equal(args[^1], q.Data));
    }

    /// <summary>
    /// Of the four tokens two are skipped, even with --all: "idle-102" is in another store than the
    /// reminder, and "no-reminders" turned its kind off.
    /// </summary>
    [Fact]
    public async Task A_reminder_goes_to_its_stores_tokens_that_want_reminders_with_its_stored_facts()
    {
        await using var db = fixture.OpenDb();
        var reminder = await db.Reminders.AsNoTracking().Where(r => r.StoreId == 101 && r.PictureKind == 1).FirstAsync();
        var before = await LastQueuedAsync();
        var (code, output, _) = await RunAsync("--all", "--reminder", reminder.Id.ToString());
        var queued = await QueuedAfterAsync(before, Serials);
        Assert.Equal((0, "queued 2, skipped 2\n"), (code, output));
        Assert.Equal("no-offers idle-101", string.Join(" ", queued.Select(q => q.Serial)));
        var expected = PushMessages.Of(reminder, new ServiceClock(TimeProvider.System));
        Assert.Equal(PushPayload.Of(expected)!.Json, queued[0].Data);
        // Compares the keys in order as well, so moving a fact within the message fails here.
        Assert.Equal(["tipo", "id_lembrete", "data_hora", "titulo", "img_exists", "descricao"], expected.Keys);
        Assert.Equal(("lembrete", "Feira da Fruta", "1"), (expected["tipo"], expected["titulo"], expected["img_exists"]));
        Assert.Matches(@"^\d\d/\d\d/\d{4} às 07:30$", expected["data_hora"]);
    }

    /// <summary>
    /// Both accounts that turned something off are reached, since a voucher is neither an offer nor
    /// a reminder.
    /// </summary>
    [Fact]
    public async Task A_voucher_is_granted_to_each_targets_owner_and_sent_with_its_facts()
    {
        var before = await LastQueuedAsync();
        var (code, output, _) = await RunAsync("--store", "101", "--voucher");
        var queued = await QueuedAfterAsync(before, Serials);
        Assert.Equal((0, "queued 3, skipped 0\n"), (code, output));
        Assert.Equal("no-offers no-reminders idle-101", string.Join(" ", queued.Select(q => q.Serial)));
        await using var db = fixture.OpenDb();
        // "t900" owns "idle-101", the third token queued, so its newest voucher must be the one
        // described in queued[2].
        var voucher = await db.Vouchers.AsNoTracking().Where(v => v.OwnerKey == "t900").OrderBy(v => v.Id).LastAsync();
        Assert.Equal((101, (DateTime?)null, 8), (voucher.StoreId, voucher.CodeShownAt, voucher.Code.Length));
        Assert.Equal(PushPayload.Of(PushMessages.Of(voucher))!.Json, queued[2].Data);
        // Spells out the JSON by hand to pin names, order and date format. The voucher's code
        // isn't part of it, and CodeShownAt is still null after sending.
        Assert.Equal(
            $"{{\"tipo\":\"voucher\",\"id_voucher\":\"{voucher.Id}\",\"titulo\":\"Vale-presente\",\"texto_premiacao\":\"{voucher.Text}\",\"validade\":\"{voucher.ValidUntil:dd/MM/yyyy} 23:59\"}}",
            queued[2].Data);
        Assert.Equal((0, "queued 0, skipped 1\n", ""), await RunAsync("--token", "nobody", "--voucher"));
    }

    /// <summary>
    /// In order: no target, two targets, two messages, JSON that is no object, no "tipo", broken
    /// JSON, a store that is no number, an unknown option, and an option without its value.
    /// </summary>
    [Theory]
    [InlineData("--data|{\"tipo\":\"oferta\"}")]
    [InlineData("--all|--store|101|--voucher")]
    [InlineData("--all|--voucher|--reminder|1")]
    [InlineData("--all|--data|[1]")]
    [InlineData("--all|--data|{\"sessao\":3}")]
    [InlineData("--all|--data|{nope")]
    [InlineData("--store|x|--voucher")]
    [InlineData("--all|--voucher|--fast")]
    [InlineData("--all|--reminder")]
    public async Task A_bad_command_line_queues_nothing_and_exits_2(string line)
    {
        var before = await LastQueuedAsync();
        var (code, output, error) = await RunAsync(line.Split('|'));
        Assert.Equal((2, ""), (code, output));
        // Only the end is compared, so a line giving the reason may stand before the usage.
        Assert.EndsWith(PushCommand.Usage + "\n", error);
        Assert.Equal(before, await LastQueuedAsync());
    }

    [Fact]
    public async Task A_message_over_4_KB_an_unknown_reminder_or_a_missing_database_fail_with_a_line()
    {
        // The filler alone takes MaxBytes bytes, so the JSON around it pushes the message over the
        // limit.
        var big = "{\"tipo\":\"enquete\",\"texto\":\"" + new string('a', PushPayload.MaxBytes) + "\"}";
        Assert.Equal((1, "", "the message is over 4096 bytes as JSON\n"), await RunAsync("--all", "--data", big));
        Assert.Equal((1, "", "there is no reminder 999999\n"), await RunAsync("--all", "--reminder", "999999"));
        var missing = Path.Combine(fixture.DataDir, "none");
        using var error = new StringWriter();
        // Calls the command directly, because the helper always puts in the fixture's folder. The
        // failed run must not create the missing folder either.
        Assert.Equal(1, await PushCommand.RunAsync(["--data-dir", missing, "--all", "--voucher"], _ => null, "/", TextWriter.Null, error));
        Assert.Equal($"no database at {Path.Combine(missing, "gondola.db")}: start the app or the service on that folder first\n", error.ToString());
        Assert.False(Directory.Exists(missing));
    }

    /// <summary>
    /// Only an absolute XDG_DATA_HOME is used; a relative or missing one falls back to .local/share
    /// in the home folder. HOME in the expected text is replaced by the real path.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/xdg/gondola/service")]
    [InlineData("relative", "HOME/.local/share/gondola/service")]
    [InlineData(null, "HOME/.local/share/gondola/service")]
    public void By_default_the_command_works_on_the_apps_built_in_service(string? xdg, string expected)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(expected.Replace("HOME", home), PushCommand.DefaultDataDir(name => name == "XDG_DATA_HOME" ? xdg : null));
    }
}
