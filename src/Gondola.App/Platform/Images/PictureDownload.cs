namespace Gondola.App.Platform.Images;

/// <summary>Fetches picture files from an address; a failure of any kind gives null.</summary>
public sealed class PictureDownload(HttpClient http)
{
    public async Task<byte[]?> GetAsync(string address)
    {
        try
        {
            using var answer = await http.GetAsync(address).ConfigureAwait(false);
            return answer.IsSuccessStatusCode ? await answer.Content.ReadAsByteArrayAsync().ConfigureAwait(false) : null;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            return null;
        }
    }
}
