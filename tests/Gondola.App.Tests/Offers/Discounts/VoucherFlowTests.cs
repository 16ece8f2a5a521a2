/*
 * Drives the voucher screens through a headless shell whose service calls pass through an
 * intercepting proxy. A test scripts the proxy's answers first, then MyVouchers signs the demo
 * customer in, opens the list and waits for it; Open taps a row so that the voucher panel shows.
 * The assertions read the panel, the stored preferences and the proxy's call counts. The proxy is
 * the state shared between a test and its helpers, so an answer has to be scripted before the step
 * that requests it.
 */
using Gondola.App.Config;
using Gondola.App.Offers.Discounts;
using Gondola.App.Tests.Service;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Offers.Discounts;

/// <summary>The voucher panel and the my vouchers screen for the demo customer in store 101, vouchers scripted in front of the service.</summary>
public sealed class VoucherFlowTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test case, so call counts and scripted answers
    /// start afresh each time, while the service fixture behind the proxy is shared by the whole
    /// class.
    /// </summary>
    private readonly InterceptingProxy proxy = new(service.Url);

    public void Dispose() => proxy.Dispose();

    /// <summary>
    /// The two rows cover both ways to a code: 901 brings its code with the list, 902 has an empty
    /// one and makes the panel ask for it with obter_codigo_voucher.
    /// </summary>
    private const string TwoVouchers = "{\"vouchers\": [" +
        "{\"id\": \"901\", \"titulo\": \"Caneca térmica\", \"texto_premiacao\": \"Uma caneca da loja\", \"codigo\": \"ab12cd\", \"validade\": \"31/12/2026 23:59\"}," +
        "{\"id\": \"902\", \"titulo\": \"Sacola retornável\", \"texto_premiacao\": \"Sacola de lona\", \"codigo\": \"\", \"validade\": \"30/12/2026 23:59\"}]}";

    /// <summary>
    /// Returns a shell resting on the loaded list; the caller disposes it. The wait needs both the
    /// view and the end of the loading panel, as either alone could be true before the rows can be
    /// tapped.
    /// </summary>
    private ShellHarness MyVouchers(string vouchers = TwoVouchers)
    {
        proxy.Intercept("meus_brindes", InterceptingProxy.Reply("18", vouchers));
        var shell = FeedHarness.Open(proxy.Url, seed: prefs => FeedHarness.SignIn(prefs, service));
        shell.App.Discounts.OpenMyVouchers();
        shell.RunUntil(() => shell.Scene.SubTelas.CurrentSubscreen is MyVouchersView && !shell.Scene.panCarregando.Active, "my vouchers");
        shell.Run(0.6);
        return shell;
    }

    private static MyVouchersView Screen(ShellHarness shell) => (MyVouchersView)shell.Scene.SubTelas.CurrentSubscreen!;

    private static VoucherRow Row(ShellHarness shell, int i) => Screen(shell).Rows.ElementAt(i);

    private static void Open(ShellHarness shell, int row)
    {
        shell.Host.Tap(Row(shell, row));
        shell.Run(0.3);
    }

    [Fact]
    public void My_vouchers_lists_each_voucher_in_a_row_and_a_code_passed_in_shows_in_capitals()
    {
        using var shell = MyVouchers();
        var rows = Screen(shell).Rows.ToList();
        // Rows keep the order of the answer, and both carry the unseen mark because neither
        // voucher has been opened in this shell.
        Assert.Equal([("31/12/2026 23:59", "Caneca térmica", true), ("30/12/2026 23:59", "Sacola retornável", true)],
            rows.Select(r => (r.Validity.Text, r.Title.Text, r.UnseenMark.Active)));
        Assert.Equal("MEUS BRINDES", shell.Scene.barraTopoApp.Title.Text);

        Open(shell, 0);

        var panel = shell.App.Discounts.panVoucher;
        Assert.Equal(("AB12CD", true, false), (panel.Code.Text, panel.CodeHolder.Active, panel.Indicator.Active));
        Assert.Equal(("Parabéns\nMaria", "Caneca térmica", "Uma caneca da loja"), (panel.Greeting.Text, panel.Title.Text, panel.Prize.Text));
        Assert.False(rows[0].UnseenMark.Active);
        // The code came with the list, so opening the panel must not cost a call. It was sent as
        // ab12cd and shown as AB12CD, unlike a fetched code, which keeps its case.
        Assert.Equal(0, proxy.Count("obter_codigo_voucher"));
    }

    [Fact]
    public void A_missing_code_shows_the_indicator_until_it_arrives_as_received_and_the_voucher_counts_as_seen_after_0_35_s()
    {
        // The answer waits on this gate, so the test decides when the code arrives. Asynchronous
        // continuations keep the proxy's handler from running inside SetResult on the test's own
        // thread.
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        proxy.Intercept("obter_codigo_voucher", async _ =>
        {
            await gate.Task;
            return InterceptingProxy.Reply("19", "{\"codigo\": \"xy-34z\"}");
        });
        using var shell = MyVouchers();
        // The call stays unanswered while the test measures time, so the clock must not be held
        // for it; otherwise the runs below could not reach the 0.35 s mark.
        shell.Host.HoldsClock = () => false;
        shell.Host.Tap(Row(shell, 1));
        var panel = shell.App.Discounts.panVoucher;
        shell.Run(0.3);
        // Taken 0.3 s after the tap, short of the 0.35 s limit; the next run brings the total to
        // 0.4 s, past it. The seen key therefore goes from empty to ok between the two readings,
        // with the code still outstanding.
        var before = (shell.Prefs.GetString(OfferKeys.visto_voucher("902")), panel.Indicator.Active, panel.CodeHolder.Active);
        shell.Run(0.1);
        Assert.Equal(("", true, false), before);
        Assert.Equal("ok", shell.Prefs.GetString(OfferKeys.visto_voucher("902")));

        gate.SetResult();
        shell.RunUntil(() => panel.CodeHolder.Active, "the code");

        Assert.Equal(("xy-34z", false), (panel.Code.Text, panel.Indicator.Active));
    }

    [Theory]
    [InlineData("closed")]
    [InlineData("moved on")]
    public void A_code_arriving_after_its_panel_closed_or_moved_on_is_dropped(string then)
    {
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        proxy.Intercept("obter_codigo_voucher", async _ =>
        {
            await gate.Task;
            return InterceptingProxy.Reply("19", "{\"codigo\": \"late-code\"}");
        });
        using var shell = MyVouchers();
        shell.Host.HoldsClock = () => false;
        Open(shell, 1);
        var panel = shell.App.Discounts.panVoucher;
        // Either the panel is closed, or it is given voucher 903 with a code of its own. Both
        // happen while the request for 902 is still waiting at the gate.
        if (then == "closed") shell.Host.Tap(panel.CloseButton);
        else shell.App.Discounts.exibirVoucher("903", "Outro brinde", "", "other", "29/12/2026 23:59", null, false);
        shell.Run(0.3);

        gate.SetResult();
        // The count shows that the request was answered; the further 0.5 s gives the app time to
        // handle the late code, so a wrong update would be visible to the assertions.
        shell.RunUntil(() => proxy.Count("obter_codigo_voucher") == 1, "the code answered");
        shell.Run(0.5);

        // A closed panel keeps an empty code, and one that moved on keeps OTHER, the capitals of
        // the code passed in. Neither case may raise a dialog.
        Assert.Equal(then == "closed" ? "" : "OTHER", panel.Code.Text);
        Assert.Equal((then != "closed", null), (panel.Showing, shell.Dialog?.Message.Text));
    }

    [Fact]
    public void A_refused_code_closes_the_panel_with_a_message_and_lists_the_vouchers_again()
    {
        proxy.Intercept("obter_codigo_voucher", InterceptingProxy.Reply("-21", "{}", "Voucher não encontrado."));
        using var shell = MyVouchers();
        Open(shell, 1);
        shell.RunUntil(() => shell.Dialog != null, "the dialog");

        // The dialog carries the app's own text, not the message sent with the refusal.
        Assert.Equal("Ocorreu um erro ao tentar obter o código do voucher. Por favor, tente novamente.", shell.Dialog!.Message.Text);
        Assert.False(shell.App.Discounts.panVoucher.Showing);
        // The first meus_brindes call came from MyVouchers, so a count of 2 means the refusal
        // caused a reload. It happens without the test touching the dialog.
        shell.RunUntil(() => proxy.Count("meus_brindes") == 2 && shell.Scene.SubTelas.CurrentSubscreen is MyVouchersView, "my vouchers again");
    }

    [Fact]
    public void A_code_that_cannot_be_fetched_closes_the_panel_for_the_no_connection_panel()
    {
        // A dropped connection takes another path than a refusal: the no-connection panel appears
        // in place of the error dialog.
        proxy.Intercept("obter_codigo_voucher", ScriptedReply.Drop);
        using var shell = MyVouchers();
        Open(shell, 1);
        shell.RunUntil(() => shell.Scene.panSemConexao.Active, "the no-connection panel");

        Assert.False(shell.App.Discounts.panVoucher.Showing);
    }

    [Fact]
    public void Without_vouchers_the_empty_view_shows()
    {
        using var shell = MyVouchers("{\"vouchers\": []}");

        var screen = Screen(shell);
        Assert.Equal((true, "<b>NENHUM VOUCHER OBTIDO</b>\nNão existe nenhum voucher registrado até o momento.", 0),
            (screen.Empty.Active, screen.EmptyText.Text, screen.Rows.Count()));
    }

    [Fact]
    public void The_side_menu_s_vouchers_entry_follows_every_change_of_the_count()
    {
        using var shell = FeedHarness.Open(proxy.Url, seed: prefs => FeedHarness.SignIn(prefs, service));
        string Entry() => shell.Scene.MenuHamburguer.ItemLabels.Single(l => l.Text.StartsWith("VER PRÊMIOS", StringComparison.Ordinal)).Text;

        // Zero gives the bare label and 4 appends (4). The label is looked up by its beginning
        // because its ending changes with the count.
        shell.App.Navigator.Badges.badgeMeusBrindes = 0;
        var none = Entry();
        shell.App.Navigator.Badges.badgeMeusBrindes = 4;

        Assert.Equal(("VER PRÊMIOS E BRINDES", "VER PRÊMIOS E BRINDES (4)"), (none, Entry()));
    }
}
