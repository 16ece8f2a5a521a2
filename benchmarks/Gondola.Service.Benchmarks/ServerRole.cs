/*
 * Runs one benchmark server inside a child process: RunAsync starts a fixed-answer server or the
 * real service, reports its address on standard output, and holds it open until standard input
 * ends.
 */
using System.Net;
using Gondola.Service.Feed;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Gondola.Service.Benchmarks;

/// <summary>What this program does when started as a <see cref="ServerProcess"/>: serve until standard input closes.</summary>
public static class ServerRole
{
    /// <param name="role">"service", "cold-service" (nothing kept in the catalogue cache) or "bare".</param>
    public static async Task RunAsync(string role, Func<string, string?> option)
    {
        // Disposed once standard input ends; the parent kills the process if it has not exited 15
        // seconds after closing that input.
        await using var app = role == "bare"
            ? await BenchServer.StartFixedAsync(await File.ReadAllBytesAsync(option("--body")!))
            : await StartServiceAsync(option("--data-dir")!, option("--db"), option("--trusted-proxy"), cold: role == "cold-service");
        Console.WriteLine(ServerProcess.ReadyPrefix + app.Address);
        await Console.In.ReadToEndAsync();
    }

    static async Task<BenchServer> StartServiceAsync(string dataDir, string? database, string? trustedProxy, bool cold)
    {
        var options = new ServiceOptions
        {
            DataDir = dataDir, ConnectionString = database, TrustedProxies = trustedProxy is null ? [] : [IPAddress.Parse(trustedProxy)],
        };
        var app = ServiceHost.Build(options, [], builder =>
        {
            // Port 0 makes the system pick a free port, so several instances can run side by side.
            builder.WebHost.UseUrls("http://127.0.0.1:0");
            builder.Logging.SetMinimumLevel(LogLevel.Warning);
            if (cold) builder.Services.AddSingleton(new CatalogueCache(TimeSpan.Zero));
        });
        // Completes before the ready line is printed, so ScaleOut starts the other instances only
        // after the first has prepared the database.
        await ServiceHost.PrepareAsync(app);
        await app.StartAsync();
        return new BenchServer(app, Rpc.RpcEndpoint.Path);
    }
}
