/*
 * Hands push messages and device tokens to the app through shell.Push and checks the panels,
 * badges, preferences and requests that follow. A message is a flat set of text pairs whose tipo
 * chooses the handling: a reminder, a voucher or an offer section. The app has to be far enough in
 * its start for its handlers to be in place, so a test either opens the main screen first or waits
 * for the app view before delivering. The reference service supplies real reminders, and the
 * scripted one lets requests be counted and delayed.
 */
using Gondola.App.Config;
using Gondola.App.Tests.Offers;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Communication;

public class PushFlowTests(ReferenceServiceFixture reference) : IClassFixture<ReferenceServiceFixture>, IDisposable
{
    private readonly ScriptedShellService service = new();

    public void Dispose() => service.Dispose();

    /// <summary>
    /// Reads the arguments as alternating keys and values: "tipo", "oferta", "sessao", "12" gives
    /// two entries. No arguments give an empty message, an odd last one is dropped, and a repeated
    /// key throws.
    /// </summary>
    private static Dictionary<string, string> Data(params string[] pairs) =>
        Enumerable.Range(0, pairs.Length / 2).ToDictionary(i => pairs[2 * i], i => pairs[2 * i + 1]);

    /// <summary>The id of a reminder of today in the store, as the service lists it.</summary>
    private static string ReminderId(ShellHarness shell, string titulo)
    {
        // Makes a call of its own through the app's context. The answer type is empty text until
        // the answer has arrived, which is what the wait looks for; a title not in the list makes
        // First throw.
        var ws = shell.App.FeatureContext.NewCall(false);
        shell.App.FeatureContext.Start(() => ws.Connect("meus_lembretes", ""));
        shell.RunUntil(() => ws.result["dados"]["tipo"].Text.Length > 0, "the reminders");
        return ws.result["retorno"]["lembretes"].Elements.First(r => r["titulo"].Text == titulo)["id"].Text;
    }

    [Fact]
    public void A_pushed_reminder_shows_at_once_and_is_reported_seen()
    {
        using var shell = FeedHarness.Open(reference.Url);
        var id = ReminderId(shell, "Quarta do Açougue");
        // Read before the delivery, since the report that follows lowers it.
        var badge = shell.App.Navigator.Badges.badgeLembretes;
        shell.Push.Deliver(Data("tipo", "lembrete", "id_lembrete", id, "data_hora", "23/12/2026 às 07:00",
            "titulo", "Quarta do Açougue", "img_exists", "0", "descricao", "Cortes <b>selecionados</b>"));
        var panel = shell.App.Communication.panLembrete;
        // No time has run since the delivery, so the panel must be opened within Deliver itself.
        Assert.True(panel.Showing);
        Assert.Equal(("Quarta do Açougue", "Cortes <b>selecionados</b>"), (panel.Title.Text, panel.Message.Text));
        Assert.True(panel.NoPicture.Active);
        shell.RunUntil(() => shell.Log.Any(l => l.StartsWith("RETORNO") && l.Contains("Lembrete visualizado.")), "the report");
        // Seeing the reminder takes one off the badge, but not below zero: 3 becomes 2, and 0
        // stays 0.
        Assert.Equal(Math.Max(0, badge - 1), shell.App.Navigator.Badges.badgeLembretes);
    }

    [Fact]
    public void A_pushed_voucher_raises_the_prizes_badge_and_shows_the_voucher()
    {
        using var shell = FeedHarness.Open(reference.Url);
        var before = shell.App.Navigator.Badges.badgeMeusBrindes;
        // VoucherShown counts showings, so it is compared with its earlier value rather than with
        // a fixed number.
        var shown = shell.App.Discounts.State.VoucherShown;
        shell.Push.Deliver(Data("tipo", "voucher", "id_voucher", "77", "titulo", "Caneca", "texto_premiacao", "Uma caneca", "validade", "31/12/2026"));
        Assert.Equal(before + 1, shell.App.Navigator.Badges.badgeMeusBrindes);
        Assert.Equal((shown + 1, "Caneca"), (shell.App.Discounts.State.VoucherShown, shell.App.Discounts.panVoucher.Title.Text));
    }

    [Fact]
    public void An_offer_message_acts_at_once_and_the_next_initial_load_asks_for_its_section()
    {
        using var shell = FeedHarness.Open(reference.Url);
        // Starts from a value other than 0, so that the reset by the message can be seen.
        shell.Prefs.SetInt(PrefKeys.ModoOrganizaFeed, 3);
        shell.Push.Deliver(Data("tipo", "oferta", "sessao", "12"));
        Assert.Equal(12, shell.App.StartUp.State.sessaoNotificacaoIniciada);
        Assert.Equal(0, shell.Prefs.GetInt(PrefKeys.ModoOrganizaFeed));
        Assert.Equal("Notificação: 12", shell.App.Communication.panDebug.Text);

        // Opening the feed may already have made such calls, so the wait is for a count above this
        // one.
        var loads = shell.Calls("carregamento_inicial");
        shell.App.FeatureContext.Start(() => shell.App.StartUp.carregamentoInicialApp(1));
        shell.RunUntil(() => shell.Calls("carregamento_inicial") > loads, "the next initial load");
        var sent = shell.LastSent("carregamento_inicial");
        Assert.Contains("\"organizar\": 0,  \"sessao\": 12,", sent);
    }

    [Fact]
    public void A_reminder_arriving_before_the_first_page_waits_for_it_then_shows_after_the_delay()
    {
        using var shell = new ShellHarness(reference.Url, prefs => prefs.SetInt(PrefKeys.LojaSelecionada, FeedHarness.Store));
        // Catches the moment when the app view exists but the loading panel still covers it:
        // messages are accepted, yet there is no first page.
        shell.RunUntil(() => shell.Scene.panLoadingInicial.Active && shell.Scene.telaApp.Active, "the push handlers");
        shell.Push.Deliver(Data("tipo", "lembrete", "id_lembrete", "1", "data_hora", "hoje", "titulo", "Antes", "img_exists", "3", "descricao", "x"));
        Assert.False(shell.App.Communication.panLembrete.Showing);
        shell.RunUntil(() => shell.App.Feed.State.OfertasObj.Count > 0 && !shell.Scene.panLoadingInicial.Active, "the first page");
        Assert.False(shell.App.Communication.panLembrete.Showing);
        // Still hidden after 2.0 seconds and shown by 2.7, which brackets the delay without tying
        // the test to an exact frame.
        shell.Run(2.0);
        Assert.False(shell.App.Communication.panLembrete.Showing);
        shell.Run(0.7);
        Assert.True(shell.App.Communication.panLembrete.Showing);
        Assert.Equal("Antes", shell.App.Communication.panLembrete.Title.Text);
    }

    /// <summary>
    /// In order: a reminder without data_hora, a voucher without texto_premiacao, an offer whose
    /// section is not a number, an offer without a section, an unknown tipo and an empty message.
    /// </summary>
    public static TheoryData<string[]> BadMessages => new()
    {
        new[] { "tipo", "lembrete", "id_lembrete", "1", "titulo", "t", "img_exists", "0", "descricao", "d" },
        new[] { "tipo", "voucher", "id_voucher", "9", "titulo", "t", "validade", "v" },
        new[] { "tipo", "oferta", "sessao", "x" },
        new[] { "tipo", "oferta" },
        new[] { "tipo", "enquete", "sessao", "1" },
        new string[0],
    };

    [Theory]
    [MemberData(nameof(BadMessages))]
    public void Bad_messages_change_nothing(string[] pairs)
    {
        using var shell = CommunicationHarness.ScriptedMainScreen(service);
        var (brindes, lembretes) = (shell.App.Navigator.Badges.badgeMeusBrindes, shell.App.Navigator.Badges.badgeLembretes);
        shell.Push.Deliver(Data(pairs));
        // Longer than the delay of a postponed reminder, so that one wrongly accepted would have
        // appeared by now.
        shell.Run(3);
        Assert.False(shell.App.Communication.panLembrete.Showing);
        // The value -1 means that no section was taken from a message.
        Assert.Equal((-1, brindes, lembretes), (shell.App.StartUp.State.sessaoNotificacaoIniciada, shell.App.Navigator.Badges.badgeMeusBrindes, shell.App.Navigator.Badges.badgeLembretes));
        Assert.Equal(0, service.Count("visualiza_lembrete"));
    }

    [Fact]
    public void A_token_goes_with_device_zero_and_again_once_a_new_device_has_its_idle_registration()
    {
        service.AnswerInitialLoad();
        service.Answer("cadastro_ocioso", _ =>
        {
            // Holds back the idle registration so that the first token is sent while the device
            // has no identity yet.
            Thread.Sleep(600);
            return ScriptedShellService.Ok("{ \"id_cadastro_ocioso\": \"tmp-42\" }", "3");
        });
        using var shell = new ShellHarness(service.Url, prefs => prefs.SetInt(PrefKeys.LojaSelecionada, 5));
        shell.RunUntil(() => shell.Scene.telaApp.Active, "the push handlers");
        shell.Push.IssueToken("tok-1");
        shell.RunUntil(() => service.Count("registrar_token_notificacao") == 1, "the first registration");
        Assert.Equal("", shell.Prefs.GetString(PrefKeys.temp_isu));
        // The same token goes out a second time once the registration has been answered, without
        // another IssueToken.
        shell.RunUntil(() => service.Count("registrar_token_notificacao") == 2, "the registration with an identity");
        Assert.Equal("tmp-42", shell.Prefs.GetString(PrefKeys.temp_isu));
        // Both requests carry device "0" because no device id is stored yet; the idle registration
        // does not supply one.
        Assert.All(service.Parameters("registrar_token_notificacao"), p => Assert.Equal("{ \"id_dispositivo\": \"0\", \"serial\": \"tok-1\" }", p));
        Assert.Equal("tok-1", shell.App.Communication.State.TokenNotificacao);

        shell.Prefs.SetString(PrefKeys.IdDispositivo, "d-7");
        shell.Push.IssueToken("tok-2");
        shell.RunUntil(() => service.Count("registrar_token_notificacao") == 3, "a new token");
        // Gives an unwanted repeat time to show up in the count. The identity is already there, so
        // the new token goes out once.
        shell.Run(1);
        Assert.Equal("{ \"id_dispositivo\": \"d-7\", \"serial\": \"tok-2\" }", service.Parameters("registrar_token_notificacao").Last());
        Assert.Equal(3, service.Count("registrar_token_notificacao"));
        // The requests carry the tokens, but the log must not show them.
        Assert.DoesNotContain(shell.Log, l => l.Contains("tok-1") || l.Contains("tok-2"));
    }
}
