using System.Net.Http.Headers;

namespace Gondola.Service.Tests;

/// <summary>A reader of one push stream: its events in order, comments left out.</summary>
public sealed class PushEvents : IDisposable
{
    readonly HttpResponseMessage response;
    readonly StreamReader reader;

    PushEvents(HttpResponseMessage response, StreamReader reader)
    {
        this.response = response;
        this.reader = reader;
    }

    /// <summary>Asks the service for a new push token.</summary>
    public static async Task<string> NewTokenAsync(HttpClient http)
    {
        using var response = await http.PostAsync("push/v1/tokens", null);
        response.EnsureSuccessStatusCode();
        return (string)System.Text.Json.Nodes.JsonNode.Parse(await response.Content.ReadAsStringAsync())!["token"]!;
    }

    /// <summary>The response to a stream request, for its status; not read.</summary>
    public static async Task<HttpResponseMessage> RequestAsync(HttpClient http, string? token, string? lastEventId = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, "push/v1/stream");
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (lastEventId is not null) request.Headers.Add("Last-Event-ID", lastEventId);
        return await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
    }

    public static async Task<PushEvents> OpenAsync(HttpClient http, string token, string? lastEventId = null)
    {
        var response = await RequestAsync(http, token, lastEventId);
        Assert.Equal(200, (int)response.StatusCode);
        Assert.Equal("text/event-stream", response.Content.Headers.ContentType?.MediaType);
        return new PushEvents(response, new StreamReader(await response.Content.ReadAsStreamAsync()));
    }

    /// <summary>Whether the service ended the stream.</summary>
    public bool Ended { get; private set; }

    /// <summary>The next event as its id and data; null when none comes within <paramref name="seconds"/>.</summary>
    public async Task<(string Id, string Data)?> NextAsync(double seconds = 10)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        string? id = null, data = null;
        try
        {
            while (await reader.ReadLineAsync(timeout.Token) is string line)
            {
                if (line.StartsWith("id: ", StringComparison.Ordinal)) id = line[4..];
                else if (line.StartsWith("data: ", StringComparison.Ordinal)) data = line[6..];
                else if (line.Length == 0 && data is not null) return (id!, data);
            }
            Ended = true;
        }
        catch (OperationCanceledException) { }
        return null;
    }

    /// <summary>Whether the comment line <paramref name="comment"/> comes within <paramref name="seconds"/>; events before it are passed over.</summary>
    public async Task<bool> CommentAsync(string comment, double seconds = 10)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        try
        {
            while (await reader.ReadLineAsync(timeout.Token) is string line)
            {
                if (line == comment) return true;
            }
            Ended = true;
        }
        catch (OperationCanceledException) { }
        return false;
    }

    public void Dispose()
    {
        reader.Dispose();
        response.Dispose();
    }
}
