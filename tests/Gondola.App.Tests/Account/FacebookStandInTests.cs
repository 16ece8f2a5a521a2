/*
 * Exercises FacebookStandIn directly, without the app's screens. A scripted sheet answers in place
 * of the user, the reference service supplies the identities, and a headless host runs the frames
 * on which results are delivered. The tests check when the sheet is shown, what is kept on disk in
 * the temporary data folder, and how a cancelled login differs from a failed one.
 */
using Gondola.App.Account;
using Gondola.App.Platform;
using Gondola.App.Platform.Integrations;
using Gondola.App.Tests.Config;
using Gondola.App.Tests.Shell;
using Gondola.Service.Accounts;
using Gondola.Ui.Hosting;

namespace Gondola.App.Tests.Account;

/// <summary>The Facebook stand-in over the demo provider: results on a later frame, the chosen id remembered, never a token.</summary>
[Collection(AccountFlowCollection.Name)]
public sealed class FacebookStandInTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>, IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly HttpClient http = new();
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        http.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Answers at once with a fixed choice, where null stands for a cancel, and records how often
    /// it was shown and with which identities.
    /// </summary>
    private sealed class ScriptedSheet(string? choice) : IIdentitySheet
    {
        public int Shown { get; private set; }
        public IReadOnlyList<DemoIdentity> Listed { get; private set; } = [];

        public Task<string?> ChooseAsync(IReadOnlyList<DemoIdentity> identities)
        {
            Shown++;
            Listed = identities;
            return Task.FromResult(choice);
        }
    }

    /// <summary>
    /// The null check straight after the call proves that the callback does not run inside it.
    /// Frames are then run until the result arrives, with a short sleep between them so that the
    /// HTTP work can progress; after ten seconds the test fails.
    /// </summary>
    private FacebookLoginResult LogIn(FacebookStandIn facebook)
    {
        FacebookLoginResult? result = null;
        facebook.LogInWithReadPermissions(AccountController.FacebookPermissions, r => result = r);
        Assert.Null(result);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (result is null && DateTime.UtcNow < deadline)
        {
            host.Frames(1);
            Thread.Sleep(1);
        }
        return result ?? throw new TimeoutException("no result");
    }

    [Fact]
    public void A_chosen_identity_is_remembered_by_its_id_so_the_next_login_skips_the_sheet_until_logout()
    {
        var data = new DataFolder(folder.Path);
        var sheet = new ScriptedSheet(DemoIdentities.Unlinked.Id);
        var facebook = new FacebookStandIn(new DemoIdentityClient(http, service.Url), sheet, data);

        var first = LogIn(facebook);
        var second = LogIn(facebook);
        // Two logins showed the sheet once, and it listed three identities.
        Assert.Equal((1, 3), (sheet.Shown, sheet.Listed.Count));
        Assert.Equal((DemoIdentities.Unlinked.Id, DemoIdentities.Unlinked.Id), (first.Text("user_id"), second.Text("user_id")));
        // The remembered id brings back the same user, but each login gets a token of its own.
        Assert.NotEqual(first.Text("access_token"), second.Text("access_token"));
        Assert.True(first.Text("access_token").Length >= 22);
        // The file must equal the id exactly, which leaves no room for a token beside it.
        Assert.Equal(DemoIdentities.Unlinked.Id, File.ReadAllText(data.PathOf(FacebookStandIn.IdentityFile)));
        Assert.True(facebook.IsLoggedIn);

        // Logging out forgets the id, so the third login has to show the sheet a second time.
        facebook.LogOut();
        Assert.False(facebook.IsLoggedIn);
        LogIn(facebook);
        Assert.Equal(2, sheet.Shown);
    }

    [Fact]
    public void Cancel_and_an_unreachable_provider_are_told_apart()
    {
        var data = new DataFolder(folder.Path);
        var cancelled = LogIn(new FacebookStandIn(new DemoIdentityClient(http, service.Url), new ScriptedSheet(null), data));
        // Port 9 on the local machine is expected to have no listener, so the request for the
        // identities fails.
        var unreachable = LogIn(new FacebookStandIn(new DemoIdentityClient(http, new Uri("http://127.0.0.1:9/")), new ScriptedSheet("x"), data));

        // A cancel sets the flag and leaves the error empty; a failure does the reverse. Neither
        // may leave a remembered identity behind.
        Assert.Equal((true, ""), (cancelled.Cancelled, cancelled.Error));
        Assert.False(unreachable.Cancelled);
        Assert.NotEqual("", unreachable.Error);
        Assert.False(data.Exists(FacebookStandIn.IdentityFile));
    }
}
