/*
 * Checks the notice about restarted data against the reference service, for lost preferences, lost
 * offline data, both or neither. NoticeRestartedData is started on the app's scheduler before the
 * shell runs on, so it has to find the right moment for its dialog itself.
 */
using Gondola.App.Config;

namespace Gondola.App.Tests.Shell;

/// <summary>The window says once which stored data could not be read and was started again.</summary>
public class RestartedDataNoticeTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    [Theory]
    [InlineData(true, false, AppLauncher.PreferencesNotice)]
    [InlineData(false, true, AppLauncher.OfflineDataNotice)]
    [InlineData(true, true, AppLauncher.PreferencesNotice + "\n" + AppLauncher.OfflineDataNotice)]
    public void Over_the_first_screen_the_shopper_can_use(bool preferences, bool offlineData, string notice)
    {
        // Started-again preferences hold no store: the notice comes over the store chooser.
        using var shell = new ShellHarness(service.Url, preferences ? null : prefs => prefs.SetInt(PrefKeys.LojaSelecionada, 101));
        shell.App.Start(() => AppLauncher.NoticeRestartedData(shell.App, preferences, Task.FromResult(offlineData)));

        shell.RunUntil(() => shell.Dialog is not null, "the notice");

        Assert.Equal(notice, shell.Dialog!.Message.Text);
        // The chooser lies under the dialog only when the preferences were lost; otherwise store
        // 101 is already selected.
        Assert.Equal(preferences, shell.PanelView is not null);
        shell.Host.Tap(shell.Dialog.Button2);
        shell.Run(1);
        Assert.Null(shell.Dialog);
    }

    [Fact]
    public void Nothing_is_said_when_everything_was_read()
    {
        using var shell = new ShellHarness(service.Url, prefs => prefs.SetInt(PrefKeys.LojaSelecionada, 101));
        shell.App.Start(() => AppLauncher.NoticeRestartedData(shell.App, false, Task.FromResult(false)));

        shell.RunToMainScreen();
        // One more second on the main screen gives a late notice the chance to appear and fail the
        // test.
        shell.Run(1);

        Assert.Null(shell.Dialog);
    }
}
