/*
 * Exercises WS_Class over real HTTP against a scripted local server, or against an in-memory
 * handler where timing must be exact. Most tests go through Call, which drives Connect to its end
 * on the harness and hands back the instance, whose fields and the harness log are then checked.
 * The harness owns the shared state: preferences, clock, log and scheduler. Preferences must
 * therefore be set before a call, and log lines read after it. Two tests start the exchange
 * themselves on the scheduler, since they check what happens between sending and reading.
 */
using System.Net;
using System.Net.Sockets;
using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Service;

namespace Gondola.App.Tests.Service;

public sealed class WS_ClassTests : IDisposable
{
    private const string Answer = "{\"dados\": {\"tipo\": 57, \"msg\": \"Tudo certo\"}, \"retorno\": {\"exibe\": \"ok\"}}";

    private readonly CallHarness harness = new();
    private readonly HttpClient http = PlatformHttp.CreateClient();

    public void Dispose()
    {
        http.Dispose();
        harness.Dispose();
    }

    /// <summary>
    /// Returns only once Connect has run to its end, so callers may read the result fields
    /// directly. It also checks after each call that no log line came from outside the UI thread. A
    /// test passes its own client to change the time-out or the handler; otherwise the shared one
    /// serves.
    /// </summary>
    private WS_Class Call(Uri serviceUrl, string metodo, string parametros, HttpClient? client = null)
    {
        var ws = new WS_Class(harness.Context(serviceUrl, client ?? http));
        harness.RunToEnd(ws.Connect(metodo, parametros));
        Assert.Equal(0, harness.LinesOffUiThread);
        return ws;
    }

    /// <summary>
    /// One such line is written per attempt, even a successful one, where the error part before the
    /// bar is empty. The query is lazy, so it reflects the log at the moment it is enumerated.
    /// </summary>
    private IEnumerable<string> Attempts => harness.Log.Select(l => l.Line).Where(l => l.StartsWith("RETORNO WSCLASS-ERROR: "));

    [Fact]
    public void The_envelope_is_posted_as_the_query_field_and_the_answer_is_parsed()
    {
        harness.Prefs.SetInt(PrefKeys.LojaSelecionada, 12);
        using var server = new ScriptedServer(new ScriptedReply(200, Answer));

        var ws = Call(server.Url, "verifica_fic_ofertas", "{ \"cidade\": \"São Paulo\" }");

        var request = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/app/connect/v2/vcode/7.php"), (request.Method, request.Path));
        // The expected text is built after the call from the same preferences and device, so
        // neither may change in between. The check is that the envelope survives the trip as a
        // query field, with its quotes, spaces and the accented letter intact; its content is not
        // checked here.
        Assert.Equal(
            RequestEnvelope.Build("verifica_fic_ofertas", "{ \"cidade\": \"São Paulo\" }", harness.Prefs, harness.Device),
            request.Query);
        Assert.False(ws.isError);
        Assert.True(ws.isOkRequest);
        Assert.Equal("", ws.msgErro);
        Assert.Equal(Answer, ws.rawResult);
        Assert.Equal(("57", 57, "ok"), (ws.result["dados"]["tipo"].Text, ws.result["dados"]["tipo"].AsInt, ws.result["retorno"]["exibe"].Text));
    }

    [Fact]
    public void A_service_address_with_a_path_keeps_it()
    {
        using var server = new ScriptedServer(new ScriptedReply(200, Answer));
        // The address has no trailing slash. Plain relative resolution would replace its last
        // segment, "gondola", so the service path has to be appended to it instead.
        Call(new Uri(server.Url, "gondola"), "lista_cidades", "");
        Assert.Equal("/gondola/app/connect/v2/vcode/7.php", Assert.Single(server.Requests).Path);
    }

    /// <summary>
    /// An HTTP error status or an unreadable answer sets msgErro, while transport failures leave it
    /// empty and show only in errorText. Only the dropped connection is repeated, up to ten
    /// attempts.
    /// </summary>
    public static TheoryData<string, int, string, string> Failures => new()
    {
        // reply, attempts, msgErro, error text
        { "500", 1, "erro_de_servidor", "HTTP/1.1 500 Internal Server Error" },
        { "404", 1, "erro_de_servidor", "HTTP/1.1 404 Not Found" },
        { "not json", 1, "erro_de_servidor", "answer is not JSON" },
        { "drop", 10, "", "Unknown Error" },
        { "silent", 1, "", "Request timeout" },
        { "too large", 1, "", "Answer too large" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failures_end_with_isError_after_their_number_of_attempts(string reply, int attempts, string msgErro, string errorText)
    {
        // The row's first column picks the reply here. Anything unmatched falls through to the
        // silent server, so a new row needs its own arm. The oversized body is made of one-byte
        // spaces and passes the limit by exactly one byte.
        using var server = new ScriptedServer(reply switch
        {
            "500" => new ScriptedReply(500, "<html>falhou</html>"),
            "404" => new ScriptedReply(404, ""),
            "not json" => new ScriptedReply(200, "<html>proxy</html>"),
            "drop" => ScriptedReply.Drop,
            "too large" => new ScriptedReply(200, new string(' ', PlatformHttp.MaxAnswerBytes + 1)),
            _ => ScriptedReply.Silent,
        });
        // Only the silent server needs a short time-out; the others answer, however busy the machine is. The silent
        // one's still leaves a loaded machine the time to deliver the request it counts.
        using var quick = PlatformHttp.CreateClient(TimeSpan.FromMilliseconds(reply == "silent" ? 2_000 : 15_000));

        var ws = Call(server.Url, "minhas_ofertas", "{}", quick);

        // Attempts are counted on both sides, at the server and in the log, so a request repeated
        // below WS_Class without a log line would show up as a difference.
        Assert.Equal(attempts, server.Requests.Count);
        Assert.Equal(attempts, Attempts.Count());
        Assert.True(ws.isError);
        Assert.Equal((msgErro, errorText, "", false), (ws.msgErro, ws.errorText, ws.rawResult, ws.result.Exists));
        Assert.Equal($"ERRO-RETORNO: {errorText}", harness.Log[^1].Line);
    }

    [Fact]
    public void An_http_error_stops_the_attempt_loop_with_its_marker()
    {
        using var server = new ScriptedServer(new ScriptedReply(503, ""));
        var ws = Call(server.Url, "minhas_ofertas", "{}");
        // After an HTTP error the counter holds this marker and not a number of requests, so it
        // must not be read as a count.
        Assert.Equal((99999, false), (ws.countAttemptRequest, ws.isOkRequest));
    }

    [Fact]
    public void A_refused_connection_is_tried_once()
    {
        // Port 0 lets the system pick a free port. It is read while the listener is still active,
        // and stopping the listener then leaves an address that refuses connections.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var url = new Uri($"http://127.0.0.1:{((IPEndPoint)closed.LocalEndpoint).Port}/");
        closed.Stop();

        var ws = Call(url, "minhas_ofertas", "{}");

        Assert.Single(Attempts);
        Assert.True(ws.isError);
        // The counter stays at 0 although one attempt was made and logged; compare 10 after
        // repeated unknown errors.
        Assert.Equal(("", "Cannot connect to destination host", 0), (ws.msgErro, ws.errorText, ws.countAttemptRequest));
    }

    [Fact]
    public void Every_unknown_error_is_followed_by_a_wait_of_085_seconds()
    {
        var starts = new List<double>();
        using var server = new ScriptedServer(ScriptedReply.Drop);
        using var client = new HttpClient(new StartRecorder(() => starts.Add(harness.Clock.Now)));

        var ws = Call(server.Url, "minhas_ofertas", "{}", client);

        Assert.Equal(10, ws.countAttemptRequest);
        var failures = harness.Log.Where(l => l.Line.StartsWith("RETORNO WSCLASS-ERROR: Unknown Error")).Select(l => l.Time).ToList();
        // Pairs each failure with the moment its wait ended. The first request follows no wait and
        // is skipped; the tenth failure is followed by no request, so the closing error line
        // supplies its end. Ten starts, less one, plus one, give ten.
        var resumes = starts.Skip(1).Append(harness.Log.Single(l => l.Line.StartsWith("ERRO-RETORNO: ")).Time).ToList();
        Assert.Equal(10, failures.Count);
        Assert.Equal(10, resumes.Count);
        var waits = failures.Zip(resumes, (failed, resumed) => resumed - failed).ToList();
        // A wait can end only when a frame runs, so it may overshoot by up to one frame. The 1e-9
        // absorbs floating-point rounding.
        Assert.All(waits, wait => Assert.InRange(wait, 0.85 - 1e-9, 0.85 + CallHarness.FrameSeconds + 1e-9));
    }

    /// <summary>
    /// The first row meets all three conditions and gets the three lines of one successful call:
    /// sent, attempt, answer. Each other row breaks a single condition and must log nothing.
    /// </summary>
    [Theory]
    [InlineData(true, true, PlatformKind.Desktop, 3)]
    [InlineData(false, true, PlatformKind.Desktop, 0)]
    [InlineData(true, false, PlatformKind.Desktop, 0)]
    [InlineData(true, true, PlatformKind.Android, 0)]
    public void Diagnostic_lines_need_debug_on_both_sides_and_the_desktop(bool appDebug, bool isDebug, PlatformKind platform, int lines)
    {
        using var server = new ScriptedServer(new ScriptedReply(200, Answer));
        var context = harness.Context(server.Url, http, appDebug) with { Device = TestDevice.Fixed(platform) };
        harness.RunToEnd(new WS_Class(context, isDebug).Connect("lista_cidades", ""));
        Assert.Equal(lines, harness.Log.Count);
    }

    [Fact]
    public void Diagnostic_lines_mask_the_secrets_of_envelope_and_answer()
    {
        // The same value is stored here and returned by the server, so it has to be masked in the
        // envelope as well as in the answer, while "nome" and "msg" stay readable.
        harness.Prefs.SetString(PrefKeys.isu, "u-4242");
        using var server = new ScriptedServer(new ScriptedReply(200,
            "{\"dados\": {\"tipo\": 10, \"msg\": \"Bem-vindo\"}, \"retorno\": {\"isu\": \"u-4242\", \"nome\": \"Ana\"}}"));

        Call(server.Url, "logar_usuario", "{ \"id\": \"1029384756\", \"cpf\": \"123.456.789-09\", \"senha\": \"segredo\" }");

        Assert.Equal(
        [
            "ENVIO: { \"dados\": { \"pdispositivos\": { " + TestDevice.FixedBlock + " }, \"os\": \"2\", \"is_campos_liberados\": 1, " +
            "\"versao\": \"2.7.10\", \"id\": \"0\", \"grupo\": \"311\", \"temp_isu\": \"***\", \"isu\": \"***\", " +
            "\"metodo\": \"logar_usuario\" }, \"parametros\": { \"id\": \"***\", \"cpf\": \"***\", \"senha\": \"***\" } }",
            "RETORNO WSCLASS-ERROR:  | {\"dados\": {\"tipo\": 10, \"msg\": \"Bem-vindo\"}, \"retorno\": {\"isu\": \"***\", \"nome\": \"Ana\"}}",
            "RETORNO: {\"dados\": {\"tipo\": 10, \"msg\": \"Bem-vindo\"}, \"retorno\": {\"isu\": \"***\", \"nome\": \"Ana\"}}",
        ], harness.Log.Select(l => l.Line));
    }

    [Fact]
    public void A_task_stopped_while_its_call_is_in_flight_ends_when_the_answer_comes_without_reading_it()
    {
        // Holds back the server's reply until the task has been stopped, which guarantees that the
        // stop falls while the call is in flight.
        var answered = new TaskCompletionSource();
        using var server = new ScriptedServer(async _ =>
        {
            await answered.Task;
            return new ScriptedReply(200, Answer);
        });
        var steps = new List<string>();
        var ws = new WS_Class(harness.Context(server.Url, http));
        var task = harness.Scheduler.Start("busca", async () =>
        {
            try
            {
                await ws.Run(ServiceCalls.verifica_fic_ofertas);
                steps.Add("answer read");
            }
            finally
            {
                steps.Add("finally");
            }
        });
        harness.Scheduler.Stop("busca");
        answered.SetResult();
        // The continuation completes normally even though the task is cancelled, so the harness
        // can wait on it and the cancellation is left for the asserts below.
        harness.RunToEnd(task.ContinueWith(_ => { }, TaskScheduler.Default));

        Assert.Equal(["finally"], steps);
        Assert.True(task.IsCanceled);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void An_exchange_that_ended_before_it_was_awaited_is_still_read_in_the_next_frame()
    {
        // On a loaded machine the thread pool can finish a whole exchange before the UI thread reaches its await.
        using var client = new HttpClient(new AnswersAtOnce());
        var ws = new WS_Class(harness.Context(new Uri("http://gondola.test/"), client));
        var read = false;
        var task = harness.Scheduler.Start(async () =>
        {
            await ws.Run(ServiceCalls.verifica_fic_ofertas);
            read = true;
        });
        // Awaiting a finished task would normally carry on at once. That read is still false here
        // shows the answer is held until the harness runs a frame.
        Assert.False(read);
        harness.RunToEnd(task);
        Assert.True(read);
        Assert.Equal(57, ws.Tipo);
    }

    /// <summary>
    /// Returns an already completed task, which turns the rare race into a certainty; the host name
    /// is never looked up.
    /// </summary>
    private sealed class AnswersAtOnce : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(Answer) });
    }

    /// <summary>Notes the moment each request is handed to the network.</summary>
    private sealed class StartRecorder(Action started) : DelegatingHandler(new SocketsHttpHandler())
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Recorded before the request is passed on, so the time marks the end of the preceding
            // wait and excludes network time.
            started();
            return base.SendAsync(request, cancellationToken);
        }
    }
}
