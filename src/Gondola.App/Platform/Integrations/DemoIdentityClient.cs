namespace Gondola.App.Platform.Integrations;

/// <summary>
/// Talks to the demo sign-in provider of the reference service (answered only on this machine): the list of
/// its identities and a fresh token for one of them. Every failure reads as null.
/// </summary>
public sealed class DemoIdentityClient(HttpClient http, Uri serviceBase)
{
    public const string IdentitiesPath = "demo-identity/identities";
    public const string TokenPath = "demo-identity/token";

    public async Task<IReadOnlyList<DemoIdentity>?> IdentitiesAsync()
    {
        var body = await GetAsync();
        if (body is null || !Json.TryParse(body, out var list)) return null;
        return [.. list.Elements.Select(i => new DemoIdentity(i["id"].Text, i["nome"].Text, i["email"].Text, i["link_img_avatar"].Text))
            .Where(i => i.Id.Length > 0)];
    }

    /// <summary>The token answer's raw text and its members, or null when the provider refused or did not answer.</summary>
    public async Task<(string Raw, Dictionary<string, string> Members)?> TokenAsync(string id)
    {
        try
        {
            using var content = new FormUrlEncodedContent([KeyValuePair.Create("id", id)]);
            using var response = await http.PostAsync(new Uri(serviceBase, TokenPath), content);
            if (!response.IsSuccessStatusCode) return null;
            var raw = await response.Content.ReadAsStringAsync();
            if (!Json.TryParse(raw, out var answer) || answer["access_token"].Text.Length == 0) return null;
            return (raw, new Dictionary<string, string>
            {
                ["access_token"] = answer["access_token"].Text,
                ["user_id"] = answer["user_id"].Text,
                ["expires_in"] = answer["expires_in"].Text,
            });
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return null;
        }
    }

    private async Task<string?> GetAsync()
    {
        try
        {
            using var response = await http.GetAsync(new Uri(serviceBase, IdentitiesPath));
            return response.IsSuccessStatusCode ? await response.Content.ReadAsStringAsync() : null;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return null;
        }
    }
}
