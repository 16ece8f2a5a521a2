using System.Text;

namespace Gondola.App.Platform.Integrations;

/// <summary>
/// Desktop stand-in for the Facebook client, backed by the demo sign-in provider. It is ready at once and
/// counts activations. A login shows the sign-in sheet of the provider's identities; the chosen identity's id
/// (never a token) is kept in the data folder, so a later login asks for a new token without the sheet, until
/// logout forgets it. Results arrive on a later frame through the UI thread's context.
/// </summary>
public sealed class FacebookStandIn(DemoIdentityClient provider, IIdentitySheet sheet, DataFolder data) : IFacebook
{
    /// <summary>The data-folder file holding the chosen identity's id.</summary>
    public const string IdentityFile = "facebook-identity";

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => RememberedId.Length > 0;

    public int Activations { get; private set; }

    /// <summary>Logins asked of the client, for tests.</summary>
    public int LoginRequests { get; private set; }

    public void Init(Action onInitComplete)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => Activations++;

    public void LogOut() => data.Delete(IdentityFile);

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> callback)
    {
        LoginRequests++;
        _ = LogInAsync(callback);
    }

    private async Task LogInAsync(Action<FacebookLoginResult> callback)
    {
        // Never inside the call, even when nothing below has to wait.
        await Task.Yield();
        FacebookLoginResult result;
        try
        {
            result = await Attempt();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            result = FacebookLoginResult.Fail(e.Message);
        }
        callback(result);
    }

    private async Task<FacebookLoginResult> Attempt()
    {
        var id = RememberedId;
        if (id.Length == 0)
        {
            if (await provider.IdentitiesAsync() is not { } identities) return FacebookLoginResult.Fail("provider unreachable");
            if (await sheet.ChooseAsync(identities) is not { } chosen) return FacebookLoginResult.Cancel();
            id = chosen;
        }
        if (await provider.TokenAsync(id) is not { } token)
        {
            LogOut();
            return FacebookLoginResult.Fail("no token for the identity");
        }
        data.WriteAllBytes(IdentityFile, Encoding.UTF8.GetBytes(id));
        return new FacebookLoginResult(false, "", token.Raw, token.Members);
    }

    private string RememberedId => data.Exists(IdentityFile) ? Encoding.UTF8.GetString(data.ReadAllBytes(IdentityFile)).Trim() : "";
}
