using Gondola.Service.Accounts;
using Gondola.Service.Data;
using Gondola.Service.Feed;
using Gondola.Service.Pages;
using Gondola.Service.Pictures;
using Gondola.Service.Push;
using Gondola.Service.Rpc;
using Gondola.Service.Signals;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service;

/// <summary>Builds the web application of the service, standalone or embedded.</summary>
public static class ServiceHost
{
    /// <summary>
    /// Builds the host. With <paramref name="ready"/>, requests wait for it before they are handled (a host
    /// that listens while its database is still being prepared).
    /// </summary>
    public static WebApplication Build(
        ServiceOptions options, string[] args, Action<WebApplicationBuilder>? configure = null, Task? ready = null)
    {
        PrivateFiles.CreateFolder(options.DataDir);
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = RpcEndpoint.MaxBodyBytes + 1);
        builder.Services.Configure<FormOptions>(RpcEndpoint.LimitForms);
        // A line per request or per SQL command is too much for a service log; failures are still logged.
        builder.Logging.AddFilter("Microsoft.EntityFrameworkCore", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        // A database that cannot be reached is reported once by whoever meets it, not again per connection.
        builder.Logging.AddFilter("Microsoft.EntityFrameworkCore.Database.Connection", LogLevel.None);
        AddStorage(builder.Services, options);
        builder.Services.AddSingleton<PictureHost>();
        builder.Services.AddSingleton<CustomerOffersCache>();
        builder.Services.AddSingleton<ICepDirectory, DemoCepDirectory>();
        if (options.DemoIdentities)
        {
            builder.Services.AddSingleton<DemoIdentityProvider>();
            builder.Services.AddSingleton<IIdentityProvider>(services => services.GetRequiredService<DemoIdentityProvider>());
        }
        else
        {
            builder.Services.AddSingleton<IIdentityProvider, NoIdentityProvider>();
        }
        if (options.DemoOutbox)
        {
            builder.Services.AddSingleton<OutboxMessenger>();
            builder.Services.AddSingleton<IContactMessenger>(services => services.GetRequiredService<OutboxMessenger>());
        }
        else
        {
            builder.Services.AddSingleton<IContactMessenger, NoContactMessenger>();
        }
        builder.Services.AddSingleton<RecoveryLinks>();
        builder.Services.AddSingleton<AccountServices>();
        builder.Services.AddSingleton<RpcServices>();
        builder.Services.AddSingleton<WriteLimiter>();
        builder.Services.AddSingleton<OpenStreams>();
        builder.Services.AddSingleton<SignalListener>();
        builder.Services.AddHostedService(services => services.GetRequiredService<SignalListener>());
        builder.Services.Configure<ForwardedHeadersOptions>(forwarded =>
        {
            forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
            forwarded.KnownIPNetworks.Clear();
            forwarded.KnownProxies.Clear();
            foreach (var proxy in options.TrustedProxies) forwarded.KnownProxies.Add(proxy);
            // Through a chain of trusted proxies, the client is the last address none of them holds.
            forwarded.ForwardLimit = null;
        });
        configure?.Invoke(builder);

        var app = builder.Build();
        // Only behind named proxies: with no known proxy the middleware would believe the headers of any client.
        if (options.TrustedProxies.Count > 0) app.UseForwardedHeaders();
        if (ready is not null)
            app.Use(async (http, next) =>
            {
                try
                {
                    await ready.WaitAsync(http.RequestAborted);
                }
                catch (Exception) when (ready.IsFaulted)
                {
                    // Whoever prepared the database has said why it is not ready; each request just gets its answer.
                    http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                    return;
                }
                await next(http);
            });
        app.MapGet(HostedPages.Route, (HttpContext http, GondolaDb db, ServiceClock clock, string folder, string id) =>
            HostedPages.ServeAsync(http, db, clock, folder, id));
        app.MapPost(RpcEndpoint.Path, RpcEndpoint.HandleAsync);
        app.MapGet(PictureHost.Route, (HttpContext http, PictureHost pictures, string path) => pictures.ServeAsync(http, path));
        app.MapGet(FlyerPage.Route, (HttpContext http, GondolaDb db, string file) => FlyerPage.ServeAsync(http, db, file));
        app.MapGet(RecoveryPages.ValidationRoute, (HttpContext http, GondolaDb db, RecoveryLinks links, string token) =>
            RecoveryPages.ValidateAsync(http, db, links, token));
        app.MapGet(RecoveryPages.ResetRoute, (HttpContext http, GondolaDb db, RecoveryLinks links, string token) =>
            RecoveryPages.ShowResetAsync(http, db, links, token));
        app.MapPost(RecoveryPages.ResetRoute, (HttpContext http, GondolaDb db, RecoveryLinks links, AccountServices accounts, CacheSignals signals,
            ServiceClock clock, string token) => RecoveryPages.ResetAsync(http, db, links, accounts, signals, clock, token));
        app.MapPost(PushTokens.Path, PushTokens.IssueAsync);
        app.MapGet(PushStream.Path, PushStream.ServeAsync);
        if (options.DemoIdentities) DemoIdentityEndpoints.Map(app);
        if (options.DemoOutbox)
        {
            app.MapGet(OutboxPage.Path, (HttpContext http, OutboxMessenger outbox) => OutboxPage.ServeAsync(http, outbox));
            app.Lifetime.ApplicationStarted.Register(() => app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(OutboxPage.LogCategory)
                .LogInformation("Messages to accounts are kept in the outbox, open on this machine only: {Address}",
                    app.Services.GetRequiredService<RecoveryLinks>().ListeningBase() + OutboxPage.Path.TrimStart('/')));
        }
        return app;
    }

    /// <summary>
    /// The options, the clock, the database of the options' provider, the push sender and the cache signals with
    /// the caches they drop: what the operator's commands need too.
    /// </summary>
    public static void AddStorage(IServiceCollection services, ServiceOptions options)
    {
        services.AddSingleton(options);
        services.AddLogging();
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton<ServiceClock>();
        if (options.UsesPostgres)
        {
            services.AddDbContextPool<GondolaDb, PostgresGondolaDb>(db => db.UseNpgsql(options.ConnectionString));
            services.AddSingleton<ISignalChannel, PostgresSignalChannel>();
        }
        else
        {
            services.AddDbContextPool<GondolaDb, SqliteGondolaDb>(db => db.UseSqlite(options.SqliteConnectionString));
            services.AddSingleton<ISignalChannel, SqliteSignalChannel>();
        }
        services.AddScoped<IPushSender, OutboxPushSender>();
        services.AddSingleton<CatalogueCache>();
        services.AddSingleton<CallerCache>();
        services.AddSingleton<CacheSignals>();
    }

    /// <summary>
    /// Creates or migrates the database and seeds the demo data; true when a damaged SQLite file was moved
    /// aside and started again.
    /// </summary>
    public static async Task<bool> PrepareAsync(WebApplication app, CancellationToken cancellation = default)
    {
        var startedAgain = await Database.PrepareAsync(app.Services, cancellation);
        app.Services.GetRequiredService<SignalListener>().DatabasePrepared();
        return startedAgain;
    }
}
