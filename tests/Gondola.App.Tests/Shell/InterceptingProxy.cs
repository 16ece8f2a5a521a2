using System.Collections.Concurrent;
using System.Text;
using Gondola.App.Platform;
using Gondola.App.Tests.Service;

namespace Gondola.App.Tests.Shell;

/// <summary>
/// A loopback server in front of a real service: each RPC call is passed on, unless the test intercepts its
/// method, whose script then answers (at once, late, or by passing the call on itself).
/// </summary>
public sealed class InterceptingProxy : IDisposable
{
    private readonly HttpClient http = new();
    private readonly Uri target;
    private readonly ScriptedServer server;
    private readonly ConcurrentDictionary<string, Func<ScriptedRequest, Task<ScriptedReply>>> scripts = new();

    public InterceptingProxy(Uri target)
    {
        this.target = target;
        server = new ScriptedServer(Forward);
    }

    public Uri Url => server.Url;

    public void Intercept(string metodo, Func<ScriptedRequest, Task<ScriptedReply>> script) => scripts[metodo] = script;

    public void Intercept(string metodo, ScriptedReply reply) => Intercept(metodo, _ => Task.FromResult(reply));

    public void Release(string metodo) => scripts.TryRemove(metodo, out _);

    /// <summary>The RPC method a request names.</summary>
    public static string Method(ScriptedRequest request) => Json.Parse(request.Query)["dados"]["metodo"].Text;

    /// <summary>Passes a request on to the real service.</summary>
    public async Task<ScriptedReply> PassOn(ScriptedRequest request)
    {
        using var content = new StringContent(request.Body, Encoding.UTF8, "application/x-www-form-urlencoded");
        using var answer = await http.PostAsync(new Uri(target, request.Path.TrimStart('/')), content);
        return new ScriptedReply((int)answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    private async Task<ScriptedReply> Forward(ScriptedRequest request)
    {
        if (request.Method != "POST")
        {
            using var picture = await http.GetAsync(new Uri(target, request.Path.TrimStart('/')));
            return new ScriptedReply((int)picture.StatusCode, "");
        }
        return scripts.TryGetValue(Method(request), out var script) ? await script(request) : await PassOn(request);
    }

    public void Dispose()
    {
        server.Dispose();
        http.Dispose();
    }
}
