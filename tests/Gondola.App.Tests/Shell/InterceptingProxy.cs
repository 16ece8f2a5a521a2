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
    private readonly ConcurrentQueue<string> answered = new();

    public InterceptingProxy(Uri target)
    {
        this.target = target;
        server = new ScriptedServer(Forward);
    }

    public Uri Url => server.Url;

    public void Intercept(string metodo, Func<ScriptedRequest, Task<ScriptedReply>> script) => scripts[metodo] = script;

    public void Intercept(string metodo, ScriptedReply reply) => Intercept(metodo, _ => Task.FromResult(reply));

    /// <summary>Calls of a method answered so far.</summary>
    public int Count(string metodo) => answered.Count(m => m == metodo);

    /// <summary>An answer of the service's shape.</summary>
    public static ScriptedReply Reply(string tipo, string retorno, string msg = "") =>
        new(200, "{\"dados\": {\"tipo\": " + tipo + ", \"msg\": \"" + msg + "\"}, \"retorno\": " + retorno + "}");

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
        var metodo = Method(request);
        var reply = scripts.TryGetValue(metodo, out var script) ? await script(request) : await PassOn(request);
        answered.Enqueue(metodo);
        return reply;
    }

    public void Dispose()
    {
        server.Dispose();
        http.Dispose();
    }
}
