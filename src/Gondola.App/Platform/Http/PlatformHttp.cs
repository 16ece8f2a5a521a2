namespace Gondola.App.Platform;

/// <summary>The HTTP client of the app and its form POST, which reports every failure as an error text.</summary>
public static class PlatformHttp
{
    /// <summary>Longest wait for one exchange; a silent server must not hold a call for long.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Largest answer or picture read into memory; the addresses come from service answers.</summary>
    public const int MaxAnswerBytes = 16 * 1024 * 1024;

    public static HttpClient CreateClient(TimeSpan? timeout = null) =>
        new(new SocketsHttpHandler
        {
            ConnectTimeout = TimeSpan.FromSeconds(10),
            // Pooled connections are renewed now and then so a moved service address is picked up.
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        })
        {
            Timeout = timeout ?? DefaultTimeout,
            MaxResponseContentBufferSize = MaxAnswerBytes,
        };

    /// <summary>
    /// POSTs one form field. Only the start of the request runs on the caller's thread: the exchange goes on
    /// on the thread pool, and an awaiting task resumes on its own synchronization context.
    /// The body is read whatever the status; the task never fails.
    /// </summary>
    public static async Task<HttpOutcome> PostFormAsync(HttpClient client, Uri address, string field, string value)
    {
        try
        {
            using var content = new FormUrlEncodedContent([KeyValuePair.Create(field, value)]);
            using var response = await client.PostAsync(address, content).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            var status = (int)response.StatusCode;
            return status >= 400
                ? new HttpOutcome(body, $"HTTP/{response.Version} {status} {response.ReasonPhrase}", IsHttpError: true)
                : new HttpOutcome(body, "", IsHttpError: false);
        }
        catch (Exception e)
        {
            return new HttpOutcome("", ErrorText(e), IsHttpError: false);
        }
    }

    /// <summary>
    /// The error text of a failed exchange. Only a connection that the server accepted and then closed
    /// before a complete answer (a stale kept-alive connection, a server restarting) is "Unknown Error",
    /// the failure worth trying again. Everything else is final: no route or name, refused or reset
    /// connection, TLS failure, malformed answer, time-out.
    /// </summary>
    private static string ErrorText(Exception e) => e switch
    {
        HttpRequestException { HttpRequestError: HttpRequestError.ResponseEnded } => HttpOutcome.UnknownError,
        TaskCanceledException => "Request timeout",
        HttpRequestException { HttpRequestError: HttpRequestError.NameResolutionError } => "Cannot resolve destination host",
        HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError } => "Cannot connect to destination host",
        HttpRequestException { HttpRequestError: HttpRequestError.SecureConnectionError } => "SSL connection error",
        HttpRequestException { HttpRequestError: HttpRequestError.InvalidResponse or HttpRequestError.HttpProtocolError } =>
            "Invalid response",
        HttpRequestException { HttpRequestError: HttpRequestError.ConfigurationLimitExceeded } => "Answer too large",
        _ => "Transport error: " + e.GetBaseException().Message,
    };
}
