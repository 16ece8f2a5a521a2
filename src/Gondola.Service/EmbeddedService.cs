namespace Gondola.Service;

/// <summary>The service running in the app's process on 127.0.0.1 with an ephemeral port.</summary>
public sealed class EmbeddedService : IAsyncDisposable
{
    readonly WebApplication app;

    EmbeddedService(WebApplication app, Uri baseAddress)
    {
        this.app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>Base address of the service, ending in "/"; the picture host is BaseAddress + "imgs/".</summary>
    public Uri BaseAddress { get; }

    /// <summary>The page listing the messages the service would have sent to accounts.</summary>
    public Uri OutboxAddress => new(BaseAddress, Pages.OutboxPage.Path.TrimStart('/'));

    /// <summary>Starts the service on the SQLite file of <paramref name="dataDir"/>, creating and seeding it on first use.</summary>
    public static Task<EmbeddedService> StartAsync(string dataDir, CancellationToken ct = default) =>
        StartAsync(new ServiceOptions { DataDir = Path.GetFullPath(dataDir) }, ct);

    /// <summary>Starts the service with the demo sign-in provider and the outbox on, whatever <paramref name="options"/> says.</summary>
    public static async Task<EmbeddedService> StartAsync(ServiceOptions options, CancellationToken ct = default)
    {
        var app = ServiceHost.Build(options with { DemoIdentities = true, DemoOutbox = true }, [], builder =>
        {
            builder.WebHost.UseUrls("http://127.0.0.1:0");
            builder.Logging.SetMinimumLevel(LogLevel.Warning);
            builder.Logging.AddFilter(Pages.OutboxPage.LogCategory, LogLevel.Information);
        });
        try
        {
            await ServiceHost.PrepareAsync(app, ct);
            await app.StartAsync(ct);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        return new EmbeddedService(app, new Uri(app.Urls.First().TrimEnd('/') + "/"));
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
