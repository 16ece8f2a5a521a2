namespace Gondola.Service;

/// <summary>The service running in the app's process on 127.0.0.1 with an ephemeral port.</summary>
public sealed class EmbeddedService : IAsyncDisposable
{
    readonly WebApplication app;

    EmbeddedService(WebApplication app, Uri baseAddress, Task<bool> prepared)
    {
        this.app = app;
        BaseAddress = baseAddress;
        Prepared = prepared;
    }

    /// <summary>Base address of the service, ending in "/"; the picture host is BaseAddress + "imgs/".</summary>
    public Uri BaseAddress { get; }

    /// <summary>
    /// Ends when the database is ready (requests wait for it); true when a damaged SQLite file was moved
    /// aside and the data started again. Fails when the database cannot be prepared.
    /// </summary>
    public Task<bool> Prepared { get; }

    /// <summary>The page listing the messages the service would have sent to accounts.</summary>
    public Uri OutboxAddress => new(BaseAddress, Pages.OutboxPage.Path.TrimStart('/'));

    /// <summary>Starts the service on the SQLite file of <paramref name="dataDir"/>, creating and seeding it on first use.</summary>
    public static Task<EmbeddedService> StartAsync(string dataDir, CancellationToken ct = default) =>
        StartAsync(new ServiceOptions { DataDir = Path.GetFullPath(dataDir) }, ct);

    /// <summary>Starts the service, with the demo sign-in provider and the outbox on whatever <paramref name="options"/> says, and returns once its database is ready.</summary>
    public static async Task<EmbeddedService> StartAsync(ServiceOptions options, CancellationToken ct = default)
    {
        var service = await StartListeningAsync(options, ct: ct);
        try
        {
            await service.Prepared.WaitAsync(ct);
        }
        catch
        {
            await service.DisposeAsync();
            throw;
        }
        return service;
    }

    /// <summary>
    /// Starts the service and returns as soon as it listens; the database is prepared beside it
    /// (<see cref="Prepared"/>), so a caller can go on with its own start meanwhile. A <paramref name="port"/>
    /// other than 0 starts it again on the address of an earlier run.
    /// </summary>
    public static async Task<EmbeddedService> StartListeningAsync(ServiceOptions options, int port = 0, CancellationToken ct = default)
    {
        var prepared = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var app = ServiceHost.Build(options with { DemoIdentities = true, DemoOutbox = true }, [], builder =>
        {
            builder.WebHost.UseUrls($"http://127.0.0.1:{port}");
            builder.Logging.SetMinimumLevel(LogLevel.Warning);
            // The host program's standard output is its own (the answer of --call): the service speaks on standard error.
            builder.Logging.AddConsole(console => console.LogToStandardErrorThreshold = LogLevel.Trace);
            builder.Logging.AddFilter(Pages.OutboxPage.LogCategory, LogLevel.Information);
            // Notes about how a migration runs are for whoever writes migrations, not for the app's user.
            builder.Logging.AddFilter("Microsoft.EntityFrameworkCore.Migrations", LogLevel.Error);
        }, prepared.Task);
        try
        {
            await app.StartAsync(ct);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        _ = Task.Run(async () =>
        {
            try
            {
                prepared.SetResult(await ServiceHost.PrepareAsync(app, ct));
            }
            catch (Exception e)
            {
                prepared.SetException(e);
            }
        }, CancellationToken.None);
        return new EmbeddedService(app, new Uri(app.Urls.First().TrimEnd('/') + "/"), prepared.Task);
    }

    public async ValueTask DisposeAsync()
    {
        // The database work is let finish first, so that it never runs on a disposed host.
        await Prepared.ContinueWith(_ => { }, TaskScheduler.Default);
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
