using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.ServerSentEvents;
using System.Text.Json;

namespace Gondola.App.Platform.Integrations;

/// <summary>
/// Desktop stand-in for push messaging, a client of the service's push stream (<c>push/v1/</c>). Its token is
/// kept in the data folder and raised at every start; a token the service no longer knows is replaced. A dropped
/// stream (or one silent for <see cref="PushStreamTimings.Silence"/>) is opened again after 1, 2, 4 … 30 s with
/// <c>Last-Event-ID</c>, and an event id already seen is skipped. Without an answer from the service at start,
/// push messages are not available in this run. Events are raised on the synchronization context of whoever
/// attached the token handler (the UI thread). Made without a service, it only raises what
/// <see cref="IssueToken"/> and <see cref="Deliver"/> hand in (tests).
/// </summary>
public sealed class PushMessagingStandIn : IPushMessaging, IDisposable
{
    /// <summary>The data file holding the token; readable by its owner only.</summary>
    public const string TokenFile = "push-token";

    /// <summary>The data file holding the id of the last event received with that token.</summary>
    public const string LastEventFile = "push-last-event";

    private readonly HttpClient? http;
    private readonly Uri? serviceUrl;
    private readonly DataFolder? data;
    private readonly Action<string> log;
    private readonly PushStreamTimings timings;
    private readonly CancellationTokenSource stop = new();
    private HttpResponseMessage? opened;
    private string token = "";
    private long? lastEventId;
    private Action<string>? tokenReceived;
    private SynchronizationContext? events;
    private Task? running;

    /// <summary>A stand-in that only raises what is handed in.</summary>
    public PushMessagingStandIn()
    {
        log = _ => { };
        timings = PushStreamTimings.Default;
    }

    public PushMessagingStandIn(Uri serviceUrl, DataFolder data, Action<string> log, PushStreamTimings? timings = null)
    {
        this.serviceUrl = serviceUrl;
        this.data = data;
        this.log = log;
        this.timings = timings ?? PushStreamTimings.Default;
        // Its own client: a stream stays open for the whole run, beyond any exchange's time-out.
        http = PlatformHttp.CreateClient(Timeout.InfiniteTimeSpan);
    }

    /// <summary>Attaching the first handler starts the stream; the token is raised on a later turn of the caller's context.</summary>
    public event Action<string>? TokenReceived
    {
        add
        {
            tokenReceived += value;
            if (opened is null || running is not null) return;
            events = SynchronizationContext.Current;
            var first = opened;
            running = Task.Run(() => RunAsync(first, stop.Token));
        }
        remove => tokenReceived -= value;
    }

    public event Action<IReadOnlyDictionary<string, string>>? MessageReceived;

    /// <summary>Opens the stream once (asking for a token when none is kept or the kept one is refused); false when the service does not answer.</summary>
    public async Task<bool> CheckDependenciesAsync()
    {
        if (http is null) return true;
        try
        {
            token = ReadKeptToken() ?? await NewTokenAsync(stop.Token).ConfigureAwait(false);
            opened = await OpenAsync(stop.Token).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (IsDrop(e))
        {
            log("push: the service's push stream does not answer; no push messages in this run");
            return false;
        }
    }

    /// <summary>Nothing to install: the stream is part of the service.</summary>
    public void FixDependencies() { }

    public void IssueToken(string token) => tokenReceived?.Invoke(token);

    public void Deliver(IReadOnlyDictionary<string, string> data) => MessageReceived?.Invoke(data);

    private async Task RunAsync(HttpResponseMessage? response, CancellationToken cancellation)
    {
        Raise(() => tokenReceived?.Invoke(token));
        var retry = timings.FirstRetry;
        while (!cancellation.IsCancellationRequested)
        {
            try
            {
                response ??= await OpenAsync(cancellation).ConfigureAwait(false);
                retry = timings.FirstRetry;
                await ReadAsync(response, cancellation).ConfigureAwait(false);
                log("push: the stream ended");
            }
            catch (Exception e) when (IsDrop(e) && !cancellation.IsCancellationRequested)
            {
                log("push: the stream dropped (" + e.GetType().Name + ")");
            }
            catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
            {
                return;
            }
            finally
            {
                response?.Dispose();
                response = null;
            }
            log("push: opening the stream again in " + retry.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s");
            try
            {
                await Task.Delay(retry, cancellation).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            retry = retry * 2 > timings.MaxRetry ? timings.MaxRetry : retry * 2;
        }
    }

    /// <summary>The stream of the token; a refused token is replaced by a new one, raised to the app.</summary>
    private async Task<HttpResponseMessage> OpenAsync(CancellationToken cancellation)
    {
        var response = await RequestStreamAsync(cancellation).ConfigureAwait(false);
        if (response.StatusCode == HttpStatusCode.Unauthorized)
        {
            response.Dispose();
            log("push: the service does not know the kept token; asking for a new one");
            token = await NewTokenAsync(cancellation).ConfigureAwait(false);
            if (running is not null) Raise(() => tokenReceived?.Invoke(token));
            response = await RequestStreamAsync(cancellation).ConfigureAwait(false);
        }
        if (!response.IsSuccessStatusCode)
        {
            var status = (int)response.StatusCode;
            response.Dispose();
            throw new HttpRequestException("push stream answered " + status.ToString(CultureInfo.InvariantCulture));
        }
        return response;
    }

    private async Task<HttpResponseMessage> RequestStreamAsync(CancellationToken cancellation)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(serviceUrl!, "push/v1/stream"));
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("text/event-stream"));
        // 0 before the first event: whatever the service handed to a stream of this token went unread.
        request.Headers.Add("Last-Event-ID", (lastEventId ?? 0).ToString(CultureInfo.InvariantCulture));
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        silence.CancelAfter(timings.Silence);
        try
        {
            return await http!.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, silence.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            throw new TimeoutException("no answer from the push stream");
        }
    }

    /// <summary>Raises each new event until the stream ends or stays silent too long.</summary>
    private async Task ReadAsync(HttpResponseMessage response, CancellationToken cancellation)
    {
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        silence.CancelAfter(timings.Silence);
        var body = new ActivityStream(await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false),
            () => silence.CancelAfter(timings.Silence));
        log("push: the stream is open");
        try
        {
            await foreach (var item in SseParser.Create(body).EnumerateAsync(silence.Token).ConfigureAwait(false))
            {
                if (long.TryParse(item.EventId, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                {
                    if (id <= lastEventId) continue;
                    lastEventId = id;
                    data!.WriteAllBytes(LastEventFile, System.Text.Encoding.UTF8.GetBytes(item.EventId!));
                }
                if (ReadData(item.Data) is { } message) Raise(() => MessageReceived?.Invoke(message));
                else log("push: an event whose data is not an object of strings was left out");
            }
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            throw new TimeoutException("the push stream stayed silent");
        }
    }

    private static Dictionary<string, string>? ReadData(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private async Task<string> NewTokenAsync(CancellationToken cancellation)
    {
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        silence.CancelAfter(PlatformHttp.DefaultTimeout);
        using var response = await http!.PostAsync(new Uri(serviceUrl!, "push/v1/tokens"), null, silence.Token).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        using var answer = JsonDocument.Parse(await response.Content.ReadAsStringAsync(silence.Token).ConfigureAwait(false));
        var issued = answer.RootElement.GetProperty("token").GetString() ?? throw new JsonException("no token");
        data!.WriteAllBytes(TokenFile, System.Text.Encoding.UTF8.GetBytes(issued));
        data.Delete(LastEventFile);
        lastEventId = null;
        return issued;
    }

    /// <summary>The kept token and the last event id received with it; null when none is kept.</summary>
    private string? ReadKeptToken()
    {
        if (!data!.Exists(TokenFile)) return null;
        var kept = System.Text.Encoding.UTF8.GetString(data.ReadAllBytes(TokenFile)).Trim();
        if (kept.Length == 0) return null;
        if (data.Exists(LastEventFile)
            && long.TryParse(System.Text.Encoding.UTF8.GetString(data.ReadAllBytes(LastEventFile)).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var last))
        {
            lastEventId = last;
        }
        return kept;
    }

    private void Raise(Action raise)
    {
        if (events is null) raise();
        else events.Post(_ => raise(), null);
    }

    private static bool IsDrop(Exception e) =>
        e is HttpRequestException or IOException or TimeoutException or JsonException or KeyNotFoundException or InvalidOperationException
        || e is OperationCanceledException;

    public void Dispose()
    {
        stop.Cancel();
        try
        {
            running?.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException) { }
        opened?.Dispose();
        http?.Dispose();
        stop.Dispose();
    }

    /// <summary>A read-only stream that reports each read that brought bytes.</summary>
    private sealed class ActivityStream(Stream inner, Action activity) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => Report(inner.Read(buffer, offset, count));

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            Report(await inner.ReadAsync(buffer, cancellationToken).ConfigureAwait(false));

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        private int Report(int read)
        {
            if (read > 0) activity();
            return read;
        }

        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
