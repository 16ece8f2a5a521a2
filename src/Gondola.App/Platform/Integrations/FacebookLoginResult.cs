namespace Gondola.App.Platform.Integrations;

/// <summary>
/// The outcome of a Facebook login: cancelled by the user, failed with an error text, or the answer's raw text
/// and its members ("access_token", "user_id").
/// </summary>
public sealed record FacebookLoginResult(bool Cancelled, string Error, string RawResult, IReadOnlyDictionary<string, string> ResultDictionary)
{
    public static FacebookLoginResult Cancel() => new(true, "", "", new Dictionary<string, string>());

    public static FacebookLoginResult Fail(string error) => new(false, error, "", new Dictionary<string, string>());

    /// <summary>A text of the answer, "" when it has no such member.</summary>
    public string Text(string key) => ResultDictionary.TryGetValue(key, out var value) ? value : "";
}
