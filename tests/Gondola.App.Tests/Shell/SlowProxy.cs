using System.Text;
using Gondola.App.Tests.Service;

namespace Gondola.App.Tests.Shell;

/// <summary>
/// A scripted loopback server in front of another service: each RPC call is passed on after
/// <paramref name="latency"/>; anything else (pictures) is answered 404 after the same wait.
/// </summary>
public sealed class SlowProxy : IDisposable
{
    private readonly HttpClient http = new();
    private readonly Uri target;
    private readonly TimeSpan latency;
    private readonly ScriptedServer server;

    public SlowProxy(Uri target, TimeSpan latency)
    {
        (this.target, this.latency) = (target, latency);
        server = new ScriptedServer(Forward);
    }

    public Uri Url => server.Url;

    private async Task<ScriptedReply> Forward(ScriptedRequest request)
    {
        await Task.Delay(latency);
        if (request.Method != "POST") return new ScriptedReply(404, "");
        using var content = new StringContent(request.Body, Encoding.UTF8, "application/x-www-form-urlencoded");
        using var answer = await http.PostAsync(new Uri(target, request.Path.TrimStart('/')), content);
        return new ScriptedReply((int)answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    public void Dispose()
    {
        server.Dispose();
        http.Dispose();
    }
}
