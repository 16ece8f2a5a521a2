using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Gondola.Service.Benchmarks;

/// <summary>A running web application of the benchmark and the address it is loaded on.</summary>
public sealed class BenchServer(WebApplication app, string path) : IAsyncDisposable
{
    public Uri Address => new(app.Urls.First().TrimEnd('/') + path);

    /// <summary>A bare Kestrel endpoint that answers every POST with the same bytes: the ceiling for the service.</summary>
    public static async Task<BenchServer> StartFixedAsync(byte[] body)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        var app = builder.Build();
        app.MapPost("/fixed", async (HttpContext http) =>
        {
            await http.Request.ReadFormAsync();
            http.Response.ContentType = "application/json; charset=utf-8";
            await http.Response.Body.WriteAsync(body);
        });
        await app.StartAsync();
        return new BenchServer(app, "/fixed");
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
