using Gondola.App.Platform;

namespace Gondola.App.Service;

/// <summary>
/// One call of the RPC service: <c>await new WS_Class(context).Run(ServiceCalls.metodo, args)</c>, then read
/// <see cref="Succeeded"/> or <see cref="isError"/>, <see cref="msgErro"/> and <see cref="result"/>. An object
/// serves one call only. <see cref="Connect"/> sends any method with a ready parameter text (the command line).
/// </summary>
public sealed class WS_Class(ServiceContext context, bool is_debug = true)
{
    public const int MaxAttempts = 10;
    public const double RetryWaitSeconds = 0.85;
    public const string ServerError = "erro_de_servidor";

    /// <summary>True when the exchange ended with a transport or HTTP error, or an answer that is not JSON.</summary>
    public bool isError;

    /// <summary>"erro_de_servidor" after an HTTP error status or an answer that is not JSON, else empty.</summary>
    public string msgErro = "";

    /// <summary>The parsed answer; empty unless the call succeeded.</summary>
    public Json result;

    /// <summary>The answer body as received; set together with <see cref="result"/>.</summary>
    public string rawResult = "";

    public readonly bool isDebug = is_debug;
    public bool isOkRequest;

    /// <summary>Attempts that ended with "Unknown Error"; 99999 after an HTTP error status.</summary>
    public int countAttemptRequest;

    /// <summary>How the last attempt failed (transport error, HTTP status line); empty on success.</summary>
    public string errorText = "";

    /// <summary>The answer's <c>dados.tipo</c>; 0 after a failed exchange.</summary>
    public int Tipo => result["dados"]["tipo"].AsInt;

    public Task Run(ParameterlessMethod method) => Connect(method.Name, "");

    /// <exception cref="ArgumentException">The arguments make nothing to send (see <see cref="ParameterizedMethod{TArgs}.Parameters"/>).</exception>
    public Task Run<TArgs>(ParameterizedMethod<TArgs> method, TArgs args) =>
        Connect(method.Name, method.Parameters(args) ?? throw new ArgumentException($"nothing to send to {method.Name}", nameof(args)));

    /// <summary>The exchange worked and the answer carries the method's success code.</summary>
    public bool Succeeded(ServiceMethod method) => !isError && method.IsSuccess(Tipo);

    public async Task Connect(string metodo, string parametros)
    {
        if (isOkRequest || countAttemptRequest > 0) throw new InvalidOperationException("a WS_Class serves one call only");
        var envelope = RequestEnvelope.Build(metodo, parametros, context.Prefs, context.Device);
        if (WritesDiagnostics) context.Log("ENVIO: " + DiagnosticMask.Mask(envelope, metodo));

        var outcome = new HttpOutcome("", "", IsHttpError: false);
        while (!isOkRequest && countAttemptRequest < MaxAttempts)
        {
            // Always resumed in a frame: an exchange the thread pool ended before this await would otherwise
            // run the caller's reading of the answer inside the code that started the call.
            outcome = await PlatformHttp.PostFormAsync(context.Http, context.Endpoint, "query", envelope)
                .ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.ForceYielding);
            // A task stopped while the exchange was in flight ends here, not in the code that reads the answer.
            context.Scheduler.ThrowIfStopped();
            if (WritesDiagnostics) context.Log("RETORNO WSCLASS-ERROR: " + outcome.Error + " | " + DiagnosticMask.Mask(outcome.Body));
            if (outcome.IsHttpError)
            {
                countAttemptRequest = 99999;
                msgErro = ServerError;
            }
            else if (outcome.Error == HttpOutcome.UnknownError)
            {
                countAttemptRequest++;
                await context.Scheduler.Wait(RetryWaitSeconds);
            }
            else
            {
                isOkRequest = true;
            }
        }

        errorText = outcome.Error;
        if (errorText.Length == 0 && !Json.TryParse(outcome.Body, out result))
        {
            // A body that is not JSON (a proxy's error page, a cut answer) is a server failure, not an answer.
            errorText = "answer is not JSON";
            msgErro = ServerError;
        }
        if (errorText.Length > 0)
        {
            isError = true;
            if (WritesDiagnostics) context.Log("ERRO-RETORNO: " + errorText);
            return;
        }
        rawResult = outcome.Body;
        if (WritesDiagnostics) context.Log("RETORNO: " + DiagnosticMask.Mask(rawResult));
    }

    /// <summary>The diagnostic lines are written only in desktop runs with debug on, and masked.</summary>
    private bool WritesDiagnostics => isDebug && context.Debug && context.Device.Platform == PlatformKind.Desktop;
}
