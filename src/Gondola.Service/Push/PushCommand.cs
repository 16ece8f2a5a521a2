using System.Globalization;
using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Push;

/// <summary>
/// The operator's <c>push</c> command: queues a message for registered tokens through <see cref="IPushSender"/>,
/// by default on the data of the service built into the app. Offer and reminder messages skip accounts that
/// turned them off; a reminder goes only to its store's tokens; a voucher is granted to each target's owner.
/// </summary>
public static class PushCommand
{
    public const string Name = "push";

    public const string Usage =
        "usage: Gondola.Service push [--data-dir DIR | --db CONNECTION | --db-file FILE] (--token T | --store N | --all) (--data JSON | --reminder ID | --voucher)";

    sealed record Target(string TokenDigest, string Owner, int Store);

    /// <summary>Runs the command; 0 done, 1 a failure said on <paramref name="error"/>, 2 a bad command line.</summary>
    public static async Task<int> RunAsync(IReadOnlyList<string> args, Func<string, string?> environment, string workingDirectory,
        TextWriter output, TextWriter error, CancellationToken cancellation = default)
    {
        if (ServiceOptions.AsksForHelp(args))
        {
            output.WriteLine(Usage);
            return 0;
        }
        var request = PushRequest.Parse(args, out var storageArgs, out var problem);
        var options = request is null ? null : ServiceOptions.Parse(storageArgs, DefaultDataDir(environment), workingDirectory, out problem, environment);
        if (request is null || options is null)
        {
            error.WriteLine(problem);
            error.WriteLine(Usage);
            return 2;
        }
        if (!options.UsesPostgres && !File.Exists(options.SqlitePath))
        {
            error.WriteLine($"no database at {options.SqlitePath}: start the app or the service on that folder first");
            return 1;
        }
        var storage = new ServiceCollection();
        ServiceHost.AddStorage(storage, options);
        await using var provider = storage.BuildServiceProvider();
        try
        {
            await Database.PrepareAsync(provider, cancellation);
            await using var scope = provider.CreateAsyncScope();
            var services = scope.ServiceProvider;
            var (queued, skipped, failure) = await SendAsync(request, services.GetRequiredService<GondolaDb>(),
                services.GetRequiredService<IPushSender>(), services.GetRequiredService<ServiceClock>(), cancellation);
            if (failure is not null)
            {
                error.WriteLine(failure);
                return 1;
            }
            output.WriteLine($"queued {queued}, skipped {skipped}");
            return 0;
        }
        catch (Exception e) when (Database.IsDatabaseFailure(e))
        {
            error.WriteLine($"the database could not be opened: {e.GetBaseException().Message}");
            return 1;
        }
    }

    /// <summary>The built-in service's folder: "service" in the app's data folder ($XDG_DATA_HOME/gondola, else ~/.local/share/gondola).</summary>
    public static string DefaultDataDir(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "gondola", "service");
    }

    static async Task<(int Queued, int Skipped, string? Failure)> SendAsync(PushRequest request, GondolaDb db, IPushSender sender,
        ServiceClock clock, CancellationToken cancellation)
    {
        var targets = await TargetsAsync(request, db, cancellation);
        // A token that no device registered is named but reaches nobody.
        var unknown = request.Token is not null && targets.Count == 0 ? 1 : 0;
        if (request.Voucher) return await SendVouchersAsync(targets, unknown, db, sender, clock, cancellation);
        var data = request.Data;
        var reached = targets;
        if (request.ReminderId is int reminderId)
        {
            if (await db.Reminders.AsNoTracking().FirstOrDefaultAsync(r => r.Id == reminderId, cancellation) is not Reminder reminder)
                return (0, 0, $"there is no reminder {reminderId}");
            data = PushMessages.Of(reminder, clock);
            // Another store's app could not report it seen.
            reached = [.. targets.Where(t => t.Store == reminder.StoreId)];
        }
        if (PushPayload.Of(data!) is not PushPayload payload) return (0, 0, $"the message is over {PushPayload.MaxBytes} bytes as JSON");
        reached = await WithoutOptedOutAsync(reached, PushMessages.Preference(data!.GetValueOrDefault("tipo")), db, cancellation);
        await sender.SendAsync([.. reached.Select(t => t.TokenDigest)], payload, cancellation);
        return (reached.Count, targets.Count - reached.Count + unknown, null);
    }

    /// <summary>One new voucher for each owner and store among the targets, sent to that owner's tokens there.</summary>
    static async Task<(int Queued, int Skipped, string? Failure)> SendVouchersAsync(List<Target> targets, int unknown, GondolaDb db,
        IPushSender sender, ServiceClock clock, CancellationToken cancellation)
    {
        foreach (var owner in targets.GroupBy(t => (t.Owner, t.Store)))
        {
            var voucher = PushMessages.GiftVoucher(owner.Key.Owner, owner.Key.Store, clock);
            db.Vouchers.Add(voucher);
            await db.SaveChangesAsync(cancellation);
            await sender.SendAsync([.. owner.Select(t => t.TokenDigest)], PushPayload.Of(PushMessages.Of(voucher))!, cancellation);
        }
        return (targets.Count, unknown, null);
    }

    /// <summary>The registered tokens the request names.</summary>
    static async Task<List<Target>> TargetsAsync(PushRequest request, GondolaDb db, CancellationToken cancellation)
    {
        IQueryable<NotificationToken> tokens = db.NotificationTokens.AsNoTracking();
        // Only digests are stored: the token named is found by its own.
        if (request.Token is string token)
        {
            var digest = OpaqueId.Digest(token);
            tokens = tokens.Where(t => t.TokenDigest == digest);
        }
        else if (request.Store is int store) tokens = tokens.Where(t => t.StoreId == store);
        return await tokens.OrderBy(t => t.Id).Select(t => new Target(t.TokenDigest, t.OwnerKey, t.StoreId)).ToListAsync(cancellation);
    }

    /// <summary>The targets without the accounts that turned this kind of message off.</summary>
    static async Task<List<Target>> WithoutOptedOutAsync(List<Target> targets, Func<User, bool>? wants, GondolaDb db, CancellationToken cancellation)
    {
        if (wants is null) return targets;
        var ids = targets.Select(t => AccountOf(t.Owner)).OfType<int>().Distinct().ToList();
        var accounts = await db.Users.AsNoTracking().Where(u => ids.Contains(u.Id)).ToDictionaryAsync(u => u.Id, cancellation);
        return [.. targets.Where(t => AccountOf(t.Owner) is not int id || !accounts.TryGetValue(id, out var user) || wants(user))];
    }

    /// <summary>The account id of an owner key "u" + id; null for a device without account.</summary>
    static int? AccountOf(string? owner) =>
        owner is ['u', .. var id] && int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var user) ? user : null;
}
