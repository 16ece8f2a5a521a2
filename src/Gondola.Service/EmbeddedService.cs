using Gondola.Service.Data;
using Gondola.Service.Methods;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service;

/// <summary>The service running in the app's process on 127.0.0.1 with an ephemeral port.</summary>
public sealed class EmbeddedService : IAsyncDisposable
{
    readonly WebApplication app;
    readonly Task warming;

    EmbeddedService(WebApplication app, Uri baseAddress, Task<bool> prepared, Task warming)
    {
        this.app = app;
        this.warming = warming;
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
        // The database is prepared and the first query compiled while Kestrel starts; requests wait for the database.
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
        var compiled = Task.Run(() => CompileFirstQuery(app.Services), CancellationToken.None);
        try
        {
            await app.StartAsync(ct);
        }
        catch
        {
            await Task.WhenAll(prepared.Task, compiled).ContinueWith(_ => { }, TaskScheduler.Default);
            await app.DisposeAsync();
            throw;
        }
        var baseAddress = new Uri(app.Urls.First().TrimEnd('/') + "/");
        var warming = Task.WhenAll(compiled, Task.Run(() => FirstExchangeAsync(baseAddress), CancellationToken.None));
        return new EmbeddedService(app, baseAddress, prepared.Task, warming);
    }

    /// <summary>
    /// Loads EF's model and takes the city list's query through EF's query compiler (its SQL only: no database is
    /// opened), so that the cold first pass through both is over when the data is ready.
    /// </summary>
    static void CompileFirstQuery(IServiceProvider services)
    {
        using var scope = services.CreateScope();
        _ = Stores.CityNames(scope.ServiceProvider.GetRequiredService<GondolaDb>(), 0).ToQueryString();
    }

    /// <summary>
    /// Asks the service for <c>lista_cidades</c> (a first start's first query) as soon as it listens: the first pass
    /// through Kestrel, the endpoint and EF's query pipeline runs cold code for 100 ms and more, paid here while the
    /// window opens instead of by the shopper's first calls.
    /// </summary>
    static async Task FirstExchangeAsync(Uri baseAddress)
    {
        // Straight to this process's own address, never through a proxy; a first seed may hold the answer for seconds.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(30) };
        try
        {
            using var envelope = new FormUrlEncodedContent([new("query", """{"dados":{"metodo":"lista_cidades"}}""")]);
            using var answer = await http.PostAsync(new Uri(baseAddress, RpcEndpoint.Path.TrimStart('/')), envelope);
            await answer.Content.ReadAsByteArrayAsync();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            // Only a warm-up: the app's own calls meet and say whatever failed here.
        }
    }

    public async ValueTask DisposeAsync()
    {
        // The database work and the warm-up are let finish first, so that they never run on a disposed host.
        await Task.WhenAll(Prepared, warming).ContinueWith(_ => { }, TaskScheduler.Default);
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
