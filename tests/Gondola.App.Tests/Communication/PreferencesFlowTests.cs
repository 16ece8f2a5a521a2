using Gondola.App.Communication;
using Gondola.App.Shell;
using Gondola.App.Tests.Shell;
using Gondola.Ui.Views;

namespace Gondola.App.Tests.Communication;

public class PreferencesFlowTests : IDisposable
{
    private readonly ScriptedShellService service = new();

    public void Dispose() => service.Dispose();

    /// <summary>A stand-in profile screen holding the block, as the profile embeds it.</summary>
    private static srcPrefNotificacoes OpenProfileWithBlock(ShellHarness shell)
    {
        var subscreens = shell.Scene.SubTelas;
        // Must come before the screen is shown, because the screen is made from this template.
        subscreens.RegisterTemplate(SubscreenId.Profile, () => new View { Name = "Perfil" });
        var screen = subscreens.exibir(SubscreenId.Profile, true)!;
        var block = shell.App.Communication.EmbedNotificationPreferences(screen);
        block.LayOut(24, 100, subscreens.Support.Frame.W - 48);
        // Waits for the slide-in to end, so that taps meet the switches at their final place.
        shell.RunUntil(() => !subscreens.isLeft, "the profile");
        shell.Run(0.2);
        return block;
    }

    [Fact]
    public void A_change_is_saved_on_release_and_only_31_clears_it()
    {
        // One answer for each save, in order. A fourth request would find the queue empty and make
        // Dequeue throw.
        var answers = new Queue<string>(["31", "-5", "31"]);
        service.Answer("atualiza_prefs_notificacoes", _ =>
            ScriptedShellService.Ok("[]", answers.Dequeue(), "É preciso entrar na sua conta."));
        using var shell = CommunicationHarness.ScriptedMainScreen(service);
        var block = OpenProfileWithBlock(shell);
        Assert.False(block.houveMudancas);

        shell.Host.Tap(block.Offers);
        Assert.Equal("Atualizando preferências...", shell.Scene.panCarregando.Legend.Text);
        shell.RunUntil(() => !block.houveMudancas, "the save");
        Assert.Equal(["{\"ofertas\": \"0\",\"lembretes\": \"1\"}"], service.Parameters("atualiza_prefs_notificacoes"));

        shell.Run(1);
        shell.Host.Tap(block.Reminders);
        shell.RunUntil(() => shell.Dialog != null, "the refusal");
        Assert.Equal("É preciso entrar na sua conta.", shell.Dialog!.Message.Text);
        Assert.True(block.houveMudancas);
        // Both switches are now off, and so is the master. The refusal does not put them back.
        Assert.False(block.Master.IsOn);
        shell.Host.Tap(shell.Dialog.Button2);
        shell.Run(0.3);

        // This point changes no switch, as the values sent show; the release alone is enough while
        // a change is pending.
        shell.Host.Tap(200, 900);
        shell.RunUntil(() => service.Count("atualiza_prefs_notificacoes") == 3 && !block.houveMudancas, "the second try");
        Assert.Equal("{\"ofertas\": \"0\",\"lembretes\": \"0\"}", service.Parameters("atualiza_prefs_notificacoes").Last());

        shell.Run(1);
        // With nothing pending the same release sends nothing, so the count stays at 3.
        shell.Host.Tap(200, 900);
        shell.Run(0.5);
        Assert.Equal(3, service.Count("atualiza_prefs_notificacoes"));
    }

    [Fact]
    public void Releases_elsewhere_than_the_profile_send_nothing()
    {
        using var shell = CommunicationHarness.ScriptedMainScreen(service);
        var block = OpenProfileWithBlock(shell);
        // Values coming from the service turn the switches off without a tap, and the master
        // follows them.
        block.SetFromService(prefnot_ofertas: false, prefnot_lembretes: false);
        Assert.False(block.Master.IsOn);
        shell.App.Navigator.bMHeVoltar(false);
        shell.RunUntil(() => shell.Scene.SubTelas.telaAtual == -1, "the feed");
        shell.Host.Tap(200, 900);
        shell.Run(0.5);
        Assert.Equal(0, service.Count("atualiza_prefs_notificacoes"));
    }
}
