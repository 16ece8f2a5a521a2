/*
 * Runs the app against a proxy that passes calls on to the reference service but answers the
 * discount activation itself. A test scripts the answer, opens the feed, finds a card whose
 * discount can be tapped, taps it and waits until no activation is under way. It then compares the
 * block, the offer's data and the number of calls with what that answer should cause. The answer
 * has to be scripted before the tap, or the call would reach the real service. Some tests go on to
 * the detail view, a reused card, the shopping list or the hints.
 */
using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Offers.Discounts;
using Gondola.App.Service;
using Gondola.App.Tests.Service;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Offers.Discounts;

/// <summary>
/// Discount activation on store 102 of the demo data (where the demo customer has activated nothing yet), with
/// the answers of <c>pegar_desconto</c> scripted in front of the service.
/// </summary>
public sealed class ActivationFlowTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>, IDisposable
{
    private readonly InterceptingProxy proxy = new(service.Url);
    /// <summary>
    /// Raised by the proxy's handler, which may run on another thread than the test, hence the
    /// interlocked increment.
    /// </summary>
    private int activationCalls;

    public void Dispose() => proxy.Dispose();

    private static string Answer(string tipo, string retorno, string msg = "") => InterceptingProxy.Reply(tipo, retorno, msg).Body;

    /// <summary>
    /// The last day comes as year-month-day and is shown as day/month/year: "2026-12-31" becomes
    /// 31/12/2026.
    /// </summary>
    private static string Activated(string data_termino = "2026-12-31") => Answer("70",
        "{\"is_cancelado\": \"0\", \"data_termino\": \"" + data_termino + "\", \"preco_desconto\": \"R$ 12,90\", " +
        "\"qtd_disponivel\": \"3 UNIDADES\", \"datahora_ativacao\": \"23/12/2026 12:00\"}");

    private static readonly string Cancelled = Answer("70", "{\"is_cancelado\": \"1\"}");

    private static readonly string Refused = Answer("-20", "{}", "Esta oferta não tem desconto nesta loja.");

    /// <summary>The activation answers <paramref name="body"/> once <paramref name="gate"/> opens (at once without one).</summary>
    private void AnswerActivation(string body, TaskCompletionSource? gate = null) =>
        proxy.Intercept("pegar_desconto", async _ =>
        {
            // Counted before the gate, so a test can tell that the request has arrived while its
            // answer is still held back.
            Interlocked.Increment(ref activationCalls);
            if (gate != null) await gate.Task;
            return new ScriptedReply(200, body);
        });

    private ShellHarness Feed(bool signedIn = true) =>
        FeedHarness.Open(proxy.Url, loja: 102, seed: prefs => { if (signedIn) FeedHarness.SignIn(prefs, service); });

    /// <summary>The first card whose discount can be activated, scrolled into view.</summary>
    private static OfferCard AvailableCard(ShellHarness shell)
    {
        var card = shell.Card(shell.FindCard(c => c.Discount is { Enabled: true }));
        // Leaves the card 200 below the top of the view, where a tap can reach it.
        shell.App.Feed.OffersScreen.panOfertas.Offset = card.Frame.Y - 200;
        shell.Run(0.3);
        return card;
    }

    /// <summary>
    /// The words "Você ainda tem" belong only to an offer with a limited quantity; the rest of the
    /// text is the same for both.
    /// </summary>
    private static string ExpectedText(bool limited) =>
        "<b>VALIDADE ATÉ 31/12/2026 (R$ 12,90)</b>\n<size=20><b>" + (limited ? "Você ainda tem " : "") +
        "3 UNIDADES</b> | Ativada em 23/12/2026 12:00</size>";

    /// <summary>Frames that take no clock time until the answer is in, so a slow machine moves no app time.</summary>
    private void WaitForAnswer(ShellHarness shell) =>
        shell.Host.RunUntil(() => shell.App.Discounts.State.ActivatingFamilies.Count == 0 && activationCalls > 0, 20);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_card_s_block_activates_grey_with_the_whole_text_and_takes_no_second_tap(bool limited)
    {
        AnswerActivation(Activated());
        using var shell = Feed();
        var card = AvailableCard(shell);
        // The limit is a property of the offer and not of the answer, so it is set on the card's
        // data before the tap.
        card.Data.is_ilimitado = !limited;

        shell.Host.Tap(card.Discount!);
        // The wait needs both of its conditions: no family is activating before the request goes
        // out either, so the call count shows that it did.
        WaitForAnswer(shell);
        shell.Run(0.2);
        // The block is already disabled here, so this tap must not add a call to the one counted
        // below.
        shell.Host.Tap(card.Discount!);
        shell.Run(0.5);

        var block = card.Discount!;
        Assert.Equal((OfferColors.Activated, false, ExpectedText(limited), true, false),
            (block.Background, block.Enabled, block.MainText.Text, block.MainText.Active, block.Badge.Active));
        Assert.Equal((true, "23/12/2026 12:00"), (card.Data.is_pegou_desconto, card.Data.datahora_ativacao));
        Assert.Equal(1, activationCalls);
        // The envelope's last two characters close it and are cut off, leaving the parameters: the
        // offer's family and nothing else.
        Assert.Equal("{ \"qorv_familia\": \"" + card.Data.qorv_familia + "\" }", shell.LastSent("pegar_desconto").Split("\"parametros\": ")[1][..^2].Trim());
    }

    [Fact]
    public void From_the_detail_both_the_button_and_the_card_s_block_end_grey_with_the_activation_text()
    {
        AnswerActivation(Activated());
        using var shell = Feed();
        var card = AvailableCard(shell);
        shell.Host.Tap(card.Picture);
        shell.Run(0.6);
        var detail = Assert.IsType<OfferDetailView>(shell.Scene.SubTelas.CurrentSubscreen);

        shell.Host.Tap(detail.Discount);
        WaitForAnswer(shell);

        // One answer updates two views: the button that was tapped and the block of the card lying
        // behind the detail.
        Assert.Equal((OfferColors.Activated, false, ExpectedText(true)), (detail.Discount.Background, detail.Discount.Enabled, detail.DiscountText.Text));
        Assert.Equal((OfferColors.Activated, false, ExpectedText(true)), (card.Discount!.Background, card.Discount.Enabled, card.Discount.MainText.Text));
    }

    [Fact]
    public void A_cancellation_from_the_detail_closes_it_and_the_card_shows_the_cancelled_coupon()
    {
        AnswerActivation(Cancelled);
        using var shell = Feed();
        var card = AvailableCard(shell);
        shell.Host.Tap(card.Picture);
        shell.Run(0.6);
        var detail = Assert.IsType<OfferDetailView>(shell.Scene.SubTelas.CurrentSubscreen);

        shell.Host.Tap(detail.Discount);
        WaitForAnswer(shell);
        // Gives the detail time to close before the screens are checked.
        shell.Run(1);

        // With no subscreen open, telaAtual is -1.
        Assert.Equal(-1, shell.Scene.SubTelas.telaAtual);
        var block = card.Discount!;
        Assert.Equal((OfferColors.Cancelled, false, "OFERTA CANCELADA"), (block.Background, block.Enabled, block.MainText.Text));
        Assert.Equal(("CUPOM CANCELADO", true, false), (card.CouponStatus.Text, card.CancelledMark.Active, card.MenuButton.Active));
    }

    [Fact]
    public void A_cancellation_from_the_card_s_own_block_turns_it_red_as_a_reloaded_card_shows_it()
    {
        AnswerActivation(Cancelled);
        using var shell = Feed();
        var card = AvailableCard(shell);

        shell.Host.Tap(card.Discount!);
        WaitForAnswer(shell);

        var block = card.Discount!;
        Assert.Equal((OfferColors.Cancelled, false, "OFERTA CANCELADA", true, false, false),
            (block.Background, block.Enabled, block.MainText.Text, block.MainText.Active, block.SecondText.Active, block.Badge.Active));
        Assert.Equal("CUPOM CANCELADO", card.CouponStatus.Text);
    }

    /// <summary>The card is given to other offers far down the feed; the offer's next card shows the answer.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answered_activation_stays_with_its_offer_when_its_card_goes_to_other_offers(bool cancelled)
    {
        AnswerActivation(cancelled ? Cancelled : Activated());
        using var shell = Feed();
        var card = AvailableCard(shell);
        // The row belongs to the offer and outlives the card, so the offer can still be followed
        // once its card is given away.
        var row = card.Row!;
        var position = shell.App.Feed.State.OfertasObj.IndexOf(row);
        shell.Host.Tap(card.Discount!);
        WaitForAnswer(shell);
        shell.Run(0.3);

        var feed = shell.App.Feed.OffersScreen.panOfertas;
        // Two screen heights past the offer is far enough for its card to be taken for other
        // offers.
        feed.Offset = row.posy + 2 * shell.Host.Ui.Height;
        // A card is given back at a check after its work ends: the shopper scrolls on.
        shell.RunUntil(() => (feed.Offset += 1) > 0 && row.obj == null, "the offer's card given back");
        // Asks for the offer's card again. It has to be filled from what the row kept, since the
        // earlier card was given back.
        var again = shell.Card(position);

        var block = again.Discount!;
        if (cancelled)
        {
            Assert.Equal((OfferColors.Cancelled, false, "OFERTA CANCELADA", true), (block.Background, block.Enabled, block.MainText.Text, block.CancelledMark.Active));
            Assert.Equal(("CUPOM CANCELADO", true, false), (again.CouponStatus.Text, again.CancelledMark.Active, again.MenuButton.Active));
        }
        else
        {
            // The offer's own limit flag is used here, because this test leaves it as the demo
            // data has it.
            Assert.Equal((OfferColors.Activated, false, ExpectedText(!again.Data.is_ilimitado), true, false),
                (block.Background, block.Enabled, block.MainText.Text, block.MainText.Active, block.Badge.Active));
        }
        // Drawing the offer again must not ask for the activation a second time.
        Assert.Equal(1, activationCalls);
    }

    [Fact]
    public void A_refusal_shows_the_service_s_message_and_leaves_the_block_available()
    {
        AnswerActivation(Refused);
        using var shell = Feed();
        var card = AvailableCard(shell);
        // Taken before the tap, so that the refusal can be shown to leave colour and texts exactly
        // as they were.
        var before = (card.Discount!.Background, card.Discount.SecondText.Text, card.Discount.MainText.Text);

        shell.Host.Tap(card.Discount);
        WaitForAnswer(shell);
        shell.Run(0.3);

        Assert.Equal("Esta oferta não tem desconto nesta loja.", shell.Dialog?.Message.Text);
        Assert.Equal(before, (card.Discount.Background, card.Discount.SecondText.Text, card.Discount.MainText.Text));
        // The block is enabled and no longer marked as activating, so the shopper can try again.
        Assert.Equal((true, false, false), (card.Discount.Enabled, card.Data.is_pegou_desconto, card.Discount.GetFlag(DiscountButton.Flags.ativando)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_an_account_the_sign_up_invitation_shows_in_its_mode_and_no_activation_is_sent(bool cpfMode)
    {
        AnswerActivation(Activated());
        using var shell = Feed(signedIn: false);
        var card = AvailableCard(shell);
        // Set once the app has started and before the tap, as the invitation takes its mode from
        // this state.
        shell.App.StartUp.State.isCamposLiberados = cpfMode;

        shell.Host.Tap(card.Discount!);
        shell.Run(1);

        var invitation = shell.Scene.grpPaineis.Children.OfType<Gondola.App.Account.panCadastrarUsuario>().Single();
        Assert.Equal((cpfMode ? "ENTRE COM FACEBOOK" : "ENTRE COM SEU Nº", cpfMode), (invitation.FacebookButton.Label.Text, invitation.CpfButton.Active));
        Assert.Contains(cpfMode ? "identifique-se com seu CPF no caixa" : "identifique-se com seu N° de identificação no caixa", invitation.Text.Text);
        // Both ends are checked: the proxy answered no activation and the app made no such call.
        Assert.Equal((0, 0), (activationCalls, shell.Calls("pegar_desconto")));
        Assert.True(card.Discount!.Enabled);
    }

    [Fact]
    public void An_activated_offer_joins_the_shopping_list()
    {
        AnswerActivation(Activated());
        using var shell = Feed();
        var card = AvailableCard(shell);

        shell.Host.Tap(card.Discount!);
        WaitForAnswer(shell);
        // Nobody taps to add the offer: the call follows from the activation's answer, so it has
        // to be awaited separately.
        shell.RunUntil(() => proxy.Count("add_item_listacompra") == 1, "the list add");

        // The expected text is built with the app's own call definition, so this checks the values
        // passed and not the way they are written.
        Assert.Equal(ServiceCalls.add_item_listacompra.Parameters((card.Data.qorv_iso, "", "0.00", false, false, true)),
            shell.LastSent("add_item_listacompra").Split("\"parametros\": ")[1][..^2].Trim());
    }

    /// <summary>The answer comes <paramref name="answerAfter"/> s after the tap; "ativando" as seen at 1.5 s and at the end.</summary>
    [Theory]
    [InlineData("cancelled", 0.5, false)]
    [InlineData("refused", 0.5, false)]
    [InlineData("activated", 2.0, true)]
    public void The_activating_look_shows_only_while_the_answer_is_awaited_past_1_2_s(string answer, double answerAfter, bool activatingAt1_5)
    {
        // Without this option, opening the gate could run the proxy's reply inside SetResult, on
        // the test's own thread.
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        AnswerActivation(answer switch { "cancelled" => Cancelled, "refused" => Refused, _ => Activated() }, gate);
        using var shell = Feed();
        var card = AvailableCard(shell);
        // App time has to go on while the answer is held back, since the activating look depends
        // on how long the wait lasts.
        shell.Host.HoldsClock = () => false;

        shell.Host.Tap(card.Discount!);
        // A second tap straight after the first must not send another request; the count at the
        // end stays 1.
        shell.Host.Tap(card.Discount!);
        // The seconds are measured from the request's arrival and not from the tap, so a slow
        // machine does not shift them.
        shell.Host.RunUntil(() => activationCalls > 0, 20);
        var seen = new List<bool>();
        shell.Run(Math.Min(answerAfter, 1.5));
        // With 0.5 the answer comes at 0.5 s and the look is read 1.0 s later, at 1.5 s: it must
        // not have appeared, as the answer came before 1.2 s.
        if (answerAfter < 1.5)
        {
            gate.SetResult();
            WaitForAnswer(shell);
            shell.Run(1.5 - answerAfter);
            seen.Add(card.Discount!.GetFlag(DiscountButton.Flags.ativando));
        }
        else
        {
            // With 2.0 the look is read at 1.5 s, while the answer is still awaited, so it shows;
            // the gate opens 0.5 s later.
            seen.Add(card.Discount!.GetFlag(DiscountButton.Flags.ativando));
            shell.Run(answerAfter - 1.5);
            gate.SetResult();
            WaitForAnswer(shell);
        }
        shell.Run(0.5);
        // Read once more after the answer, when the look must be gone in all three cases.
        seen.Add(card.Discount!.GetFlag(DiscountButton.Flags.ativando));

        Assert.Equal([activatingAt1_5, false], seen);
        Assert.Equal(1, activationCalls);
    }

    /// <summary>
    /// With one section there is no other tab to point at, so the second hint is marked "ok" at
    /// once. With three it stays open and the other tabs show it.
    /// </summary>
    [Theory]
    [InlineData(1, "ok", false)]
    [InlineData(3, "", true)]
    public void An_answer_ends_the_activation_hint_and_with_several_sections_the_other_tabs_hint(int sections, string tutor2, bool otherTabsHint)
    {
        AnswerActivation(Cancelled);
        using var shell = Feed();
        var card = AvailableCard(shell);
        // Both hints are put back to not yet seen, so that what is read later comes from this
        // activation.
        shell.Prefs.DeleteKey(PrefKeys.tutor1);
        shell.Prefs.DeleteKey(PrefKeys.tutor2);
        shell.App.Feed.Tabs.TabsSessoes = shell.App.Feed.Tabs.TabsSessoes.Take(sections).ToArray();
        // Taking three of fewer sections would pass unnoticed, so the demo data is checked to have
        // enough.
        Assert.Equal(sections, shell.App.Feed.Tabs.TabsSessoes.Length);

        shell.Host.Tap(card.Discount!);
        WaitForAnswer(shell);

        var others = shell.App.Feed.OffersScreen.barraLogoOpcoes.Tabs.Where(t => t.Index != shell.App.Feed.Tabs.arraySessaoSelecionada).ToList();
        // A check over all the tabs of an empty list would pass without testing anything.
        Assert.NotEmpty(others);
        Assert.Equal(("ok", tutor2), (shell.Prefs.GetString(PrefKeys.tutor1), shell.Prefs.GetString(PrefKeys.tutor2)));
        Assert.All(others, t => Assert.Equal(otherTabsHint, t.GetFlag(OptTab.Flags.tutor)));
    }

    [Fact]
    public void A_last_day_without_three_parts_shows_as_received()
    {
        // Dots instead of dashes give no year, month and day to reorder, so the text goes into the
        // block unchanged.
        AnswerActivation(Activated("31.12.2026"));
        using var shell = Feed();
        var card = AvailableCard(shell);

        shell.Host.Tap(card.Discount!);
        WaitForAnswer(shell);

        Assert.StartsWith("<b>VALIDADE ATÉ 31.12.2026 (R$ 12,90)</b>\n", card.Discount!.MainText.Text);
    }
}
