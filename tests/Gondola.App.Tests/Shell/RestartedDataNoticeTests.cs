/*
 * Runs the whole shell on the headless harness against the shared reference service to check the
 * dialog that AppLauncher.NoticeRestartedData raises over the first usable screen. The tests pass
 * its preferences flag and offline-data task by hand, so only the last one needs preferences that
 * really cannot be written. Each starts the notice on the feature context, then steps frames until
 * a dialog or the main screen appears.
 */
using Gondola.App.Config;
using Gondola.App.Tests.Config;

namespace Gondola.App.Tests.Shell;

/// <summary>The window says once which stored data could not be read and was started again, or cannot be kept.</summary>
public class RestartedDataNoticeTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    /// <summary>
    /// When both kinds of data restarted, one dialog carries both texts, preferences first, parted
    /// by a line break.
    /// </summary>
    [Theory]
    [InlineData(true, false, AppLauncher.PreferencesNotice)]
    [InlineData(false, true, AppLauncher.OfflineDataNotice)]
    [InlineData(true, true, AppLauncher.PreferencesNotice + "\n" + AppLauncher.OfflineDataNotice)]
    public void Over_the_first_screen_the_shopper_can_use(bool preferences, bool offlineData, string notice)
    {
        // Started-again preferences hold no store: the notice comes over the store chooser.
        using var shell = new ShellHarness(service.Url, preferences ? null : prefs => prefs.SetInt(PrefKeys.LojaSelecionada, 101));
        shell.App.FeatureContext.Start(() => AppLauncher.NoticeRestartedData(shell.App, preferences, Task.FromResult(offlineData)));

        shell.RunUntil(() => shell.Dialog is not null, "the notice");

        Assert.Equal(notice, shell.Dialog!.Message.Text);
        // The store chooser is there exactly when no store was seeded.
        Assert.Equal(preferences, shell.PanelView is not null);
        shell.Host.Tap(shell.Dialog.Button2);
        // A second on the manual clock lets the dialog close and would let a repeated notice show
        // itself.
        shell.Run(1);
        Assert.Null(shell.Dialog);
    }

    [Fact]
    public void Nothing_is_said_when_everything_was_read()
    {
        using var shell = new ShellHarness(service.Url, prefs => prefs.SetInt(PrefKeys.LojaSelecionada, 101));
        shell.App.FeatureContext.Start(() => AppLauncher.NoticeRestartedData(shell.App, false, Task.FromResult(false)));

        shell.RunToMainScreen();
        // Reaching the main screen is not enough: a late notice gets another second to appear
        // before its absence counts.
        shell.Run(1);

        Assert.Null(shell.Dialog);
    }

    [Theory]
    [MemberData(nameof(UnwritablePreferences.Kinds), MemberType = typeof(UnwritablePreferences))]
    public void Preferences_that_cannot_be_kept_are_said_once_and_the_app_goes_on_with_them(string kind)
    {
        // The harness calls this while it is being built, so the preferences are already
        // unwritable when the app attaches.
        using var shell = new ShellHarness(service.Url, openPrefs: folder =>
        {
            UnwritablePreferences.Make(folder, kind);
            return BD_Prefs.OpenOrStartAgain(folder, out _);
        });
        // Both arguments report nothing restarted, so the expected text has to come from the state
        // of the preferences themselves.
        shell.App.FeatureContext.Start(() => AppLauncher.NoticeRestartedData(shell.App, false, Task.FromResult(false)));

        shell.RunUntil(() => shell.Dialog is not null, "the notice");
        Assert.Equal(AppLauncher.PreferencesNotKeptNotice, shell.Dialog!.Message.Text);
        shell.Host.Tap(shell.Dialog.Button2);
        // Without a stored store the notice came over the store chooser; a readable file kept its store.
        if (kind == UnwritablePreferences.Directory) shell.ChooseStore(0, 0);
        shell.RunToMainScreen();
        shell.RunUntil(() => shell.App.Feed.State.OfertasObj.Count > 0, "the first page of offers");
        shell.Run(1);

        Assert.Null(shell.Dialog);
        // Store and isu are read back from the still open preferences: they hold values for this
        // run even though these cannot be kept.
        Assert.NotEqual(0, shell.Prefs.GetInt(PrefKeys.LojaSelecionada));
        Assert.NotEqual("", shell.Prefs.GetString(PrefKeys.temp_isu));
    }
}
