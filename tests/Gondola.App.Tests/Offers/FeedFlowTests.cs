/*
 * Runs the offers feed from end to end against the reference service: paging, section tabs, likes,
 * vouchers, the detail and sharing. Each test opens its own shell through FeedHarness, which
 * returns once the first page is shown, then taps views and runs the clock until the expected
 * state appears. Results are read from the views, the feed's state and the preferences, while
 * calls are counted from the shell's log. Counts are therefore per shell, and those compared
 * before and after a step must be read before that step.
 */
using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Shell;
using Gondola.App.Tests.Shell;
using Gondola.Ui.Views;

namespace Gondola.App.Tests.Offers;

public class FeedFlowTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    [Fact]
    public void First_page_shows_tabs_phrase_and_cached_pictures_then_pages_on_scroll()
    {
        using var shell = FeedHarness.Open(service.Url);
        var app = shell.App;
        Assert.Equal(30, app.Feed.State.OfertasObj.Count);
        // The bar leaves out sections without HasTab, so its tabs can be fewer than the sections.
        // A tab's Index points into TabsSessoes and need not equal its position in the bar.
        Assert.Equal(app.Feed.Tabs.TabsSessoes.Count(t => t.HasTab), app.Feed.OffersScreen.barraLogoOpcoes.Tabs.Count());
        var first = app.Feed.Tabs.TabsSessoes[app.Feed.Tabs.arraySessaoSelecionada];
        Assert.Equal(first.id_sessao, app.Feed.Tabs.sessaoSelecionada);
        Assert.Equal("Existem <b>" + first.qtd_ofertas + " ofertas</b> para você.", shell.Phrase());
        Assert.Equal("ok", shell.Prefs.GetString(StoreKeys.sessao_vista(FeedHarness.Store, first.id_sessao.ToString())));

        shell.RunUntil(() => app.Feed.State.OfertasObj[0].imgok && !app.Feed.State.OfertasObj[0].downloading, "the first picture");
        Assert.True(shell.Data.Exists("t-" + shell.Card(0).Data.isi + ".jpg"));
        // At the top of the feed, offers from the ninth on hold no active card. Tests that need a
        // later card go through Card, which scrolls to it first.
        Assert.All(app.Feed.State.OfertasObj.Skip(8), r => Assert.False(r.obj is { Active: true }));

        var feed = app.Feed.OffersScreen.panOfertas;
        var before = shell.Calls("minhas_ofertas");
        // One unit past the stored threshold is enough to request the next page.
        feed.Offset = app.Feed.State.feedPaging.posyChangeProximoOfertas + 1;
        shell.RunUntil(() => app.Feed.State.OfertasObj.Count == 60, "the second page");
        Assert.Equal(before + 1, shell.Calls("minhas_ofertas"));
        // pagina carries the number of offers already loaded, 30, and not a page number, although
        // this is the second page.
        Assert.Contains("\"pagina\": \"30\"", shell.LastSent("minhas_ofertas"));
        // Scrolling on by one more unit must not request again, so the count stays at one above
        // the starting value.
        feed.Offset += 1;
        shell.Run(0.5);
        Assert.Equal(before + 1, shell.Calls("minhas_ofertas"));
    }

    [Fact]
    public void Tab_tap_loads_the_section_and_a_second_tap_on_it_does_nothing() => TabTapLoadsTheSection(service.Url);

    /// <summary>Slow answers are not time on the app's clock: the 7 s watchdog does not fire while calls are in flight.</summary>
    [Fact]
    public void Tab_tap_loads_the_section_behind_a_server_with_700_ms_of_latency()
    {
        using var proxy = new SlowProxy(service.Url, TimeSpan.FromMilliseconds(700));
        TabTapLoadsTheSection(proxy.Url);
    }

    /// <summary>
    /// Takes the address so that the same steps run against the service directly and behind the
    /// slow proxy.
    /// </summary>
    private static void TabTapLoadsTheSection(Uri serviceUrl)
    {
        using var shell = FeedHarness.Open(serviceUrl);
        var app = shell.App;
        var cluster = app.Feed.OffersScreen.barraLogoOpcoes.Tabs.First(t => app.Feed.Tabs.TabsSessoes[t.Index].IsCluster);
        var sessao = app.Feed.Tabs.TabsSessoes[cluster.Index];
        // Scrolls the band so that the tab lies about 300 units from its left edge; a tab outside
        // the visible part could not be tapped.
        app.Feed.OffersScreen.barraLogoOpcoes.Band.Offset = cluster.Frame.X - 300;
        shell.Run(0.2);
        shell.Host.Tap(cluster.Target);
        // Both conditions are needed: the selected id alone does not say that the section's first
        // page has loaded.
        shell.RunUntil(() => app.Feed.Tabs.sessaoSelecionadaCarregada && app.Feed.Tabs.sessaoSelecionada == sessao.id_sessao, "the cluster's first page");
        shell.Run(0.5);
        Assert.All(app.Feed.State.OfertasObj, r => Assert.True(r.isCupomExclusivo));
        Assert.Equal("ok", shell.Prefs.GetString(PrefKeys.TutorNewCluster));
        Assert.Equal("Existem <b>" + sessao.qtd_ofertas + " cupons</b> exclusivos para você.", shell.Phrase());

        // Read after the section has loaded, so the tap on the already selected tab must leave it
        // unchanged.
        var calls = shell.Calls("minhas_ofertas");
        shell.Host.Tap(cluster.Target);
        shell.Run(0.5);
        Assert.Equal(calls, shell.Calls("minhas_ofertas"));
    }

    [Fact]
    public void The_sections_tile_lists_every_tab_and_a_chosen_row_selects_its_tab_as_a_tap_on_it_does()
    {
        using var shell = FeedHarness.Open(service.Url);
        var app = shell.App;
        var bar = app.Feed.OffersScreen.barraLogoOpcoes;
        var tabs = bar.Tabs.ToList();
        // The rows' icons are compared with the tabs' further down. Without this wait, icons still
        // missing on both sides would compare as equal.
        shell.RunUntil(() => tabs.All(t => t.IconImage.Sprite != null), "the tab icons");

        // Single also proves that the sheet closed earlier is gone, since a leftover one would
        // make two.
        SectionsSheet Open()
        {
            shell.Host.Tap(bar.SectionsTile);
            shell.Run(0.2);
            return shell.Scene.SubPaineis.Children.OfType<SectionsSheet>().Single();
        }
        string Text(View row, string name) => ((Label)row.Find(name)!).Text;

        var sheet = Open();
        var rows = sheet.Rows.ToList();
        Assert.Equal(tabs.Select(t => app.Feed.Tabs.TabsSessoes[t.Index].nome_sessao), rows.Select(r => Text(r, "Nome")));
        Assert.Equal(tabs.Select(t => SectionsSheet.CountText(app.Feed.Tabs.TabsSessoes[t.Index])), rows.Select(r => Text(r, "Quantidade")));
        Assert.Equal(tabs.Select(t => t.IconImage.Sprite), rows.Select(r => ((Image)r.Find("Icone")!).Sprite));
        Assert.Equal(tabs.Select(t => t.Index == app.Feed.Tabs.arraySessaoSelecionada), rows.Select(r => r.Find("Selecionada")!.Active));
        shell.Host.Tap(sheet.CloseButton);
        shell.Run(0.2);
        Assert.False(shell.Scene.SubPaineis.Active);

        var last = tabs[^1];
        var section = app.Feed.Tabs.TabsSessoes[last.Index];
        shell.Host.Tap(Open().Rows.Last());
        shell.RunUntil(() => app.Feed.Tabs.sessaoSelecionadaCarregada && app.Feed.Tabs.sessaoSelecionada == section.id_sessao, "the chosen section's first page");
        shell.Run(0.5);
        Assert.False(shell.Scene.SubPaineis.Active);
        Assert.Equal(tabs.Select(t => t == last), tabs.Select(t => t.Backdrop.Selected));
        Assert.Equal(last.Index, app.Feed.Tabs.arraySessaoSelecionada);
        Assert.Equal(section.qtd_ofertas, app.Feed.Tabs.totalOfertasSessao);
        var band = bar.Band;
        // The chosen tab must be wholly in view, not just partly. With a band 600 wide at offset
        // 200 and a tab 100 wide, its X may run from 200 to 700.
        Assert.InRange(last.Frame.X, band.Offset, band.Offset + band.Frame.W - last.Frame.W);
        // The wording with cupons holds for a coupon section, so this relies on the demo store's
        // last tab being one.
        Assert.Equal("Existem <b>" + section.qtd_ofertas + " cupons</b> exclusivos para você.", shell.Phrase());
        // Scrolling the band back to its start must not move the selection: the reopened sheet
        // still marks the last row.
        band.Offset = 0;
        shell.Run(0.2);
        Assert.Equal(tabs.Select(t => t == last), Open().Rows.Select(r => r.Find("Selecionada")!.Active));
    }

    [Fact]
    public void Like_is_registered_once_then_toggled_on_the_device()
    {
        using var shell = FeedHarness.Open(service.Url);
        var card = shell.Card(0);
        var iso = card.Data.qorv_iso;
        var sprites = shell.App.Feed.Sprites;

        shell.Host.Tap(card.ActionButton);
        // Two keys are in play: curtida records that the service has registered the like,
        // curtida_interna holds the heart's current state on the device.
        shell.RunUntil(() => shell.Prefs.GetString(OfferKeys.curtida(iso)) == "ok", "the like registered");
        Assert.Equal(1, shell.Calls("curtir_oferta"));
        Assert.Same(sprites.spriteCurtidaOn, card.ActionIcon.Sprite);
        Assert.Equal(iso, shell.Prefs.GetString(PrefKeys.seq_ofertas_curtidas));
        // Lets the heart's animation finish before the next tap.
        shell.Run(HeartAnimation.Duration + 0.1);

        // From here on, taps change just the icon and curtida_interna. The assertions follow the
        // tap without running the clock, so the toggle has to take effect at once.
        shell.Host.Tap(card.ActionButton);
        Assert.Same(sprites.spriteCurtidaOff, card.ActionIcon.Sprite);
        Assert.Equal("", shell.Prefs.GetString(OfferKeys.curtida_interna(iso)));
        shell.Host.Tap(card.ActionButton);
        Assert.Same(sprites.spriteCurtidaOn, card.ActionIcon.Sprite);
        Assert.Equal("ok", shell.Prefs.GetString(OfferKeys.curtida_interna(iso)));
        shell.Run(0.5);
        // The 0.5 s leaves time for a wrongly repeated call to show up in the log.
        Assert.Equal(1, shell.Calls("curtir_oferta"));
    }

    [Fact]
    public void A_like_that_wins_a_voucher_shows_it_and_turns_the_heart_into_its_ticket()
    {
        using var shell = FeedHarness.Open(service.Url);
        var app = shell.App;
        // The demo store gives a voucher for liking its sixth offer.
        var card = shell.Card(5);
        // Places the card 300 units below the top of the view, where its button can be tapped.
        app.Feed.OffersScreen.panOfertas.Offset = card.Frame.Y - 300;
        shell.Run(0.3);
        var gifts = app.Navigator.Badges.badgeMeusBrindes;

        shell.Host.Tap(card.ActionButton);
        // The voucher's id reaches the card's data with the answer to the like, so a filled id
        // marks the win.
        shell.RunUntil(() => card.Data.id_voucher.Length > 0, "the voucher");
        shell.Run(0.2);
        Assert.Equal(gifts + 1, app.Navigator.Badges.badgeMeusBrindes);
        Assert.Same(app.Feed.Sprites.spriteIconTicketVoucher, card.ActionIcon.Sprite);
        var panel = app.Discounts.panVoucher;
        Assert.True(panel.Showing);
        var shown = (panel.Title.Text, panel.Code.Text);
        // A code equal to its own upper-case form is already in capitals; the test needs no fixed
        // code for this.
        Assert.Equal(shown.Item2.ToUpperInvariant(), shown.Item2);
        shell.Host.Tap(panel.CloseButton);
        shell.Run(HeartAnimation.Duration);
        Assert.False(panel.Showing);

        // With the ticket in place of the heart, a tap reopens the same voucher and sends no
        // second like.
        shell.Host.Tap(card.ActionButton);
        shell.Run(0.3);
        Assert.Equal((true, shown), (panel.Showing, (panel.Title.Text, panel.Code.Text)));
        Assert.Equal(1, shell.Calls("curtir_oferta"));
        shell.Host.Tap(panel.CloseButton);
        shell.Run(0.5);

        // A resized window builds the card again with its ticket, which still opens the voucher.
        shell.Host.Resize(540, 960);
        shell.Run(0.3);
        var rebuilt = shell.Card(5);
        // Makes sure that the checks below look at a newly built card and not at the one that
        // received the ticket.
        Assert.NotSame(card, rebuilt);
        Assert.Same(app.Feed.Sprites.spriteIconTicketVoucher, rebuilt.ActionIcon.Sprite);
        shell.Host.Tap(rebuilt.ActionButton);
        shell.Run(0.3);
        Assert.Equal((true, shown), (panel.Showing, (panel.Title.Text, panel.Code.Text)));
        Assert.Equal(1, shell.Calls("curtir_oferta"));
    }

    [Fact]
    public void Discount_texts_are_centred_on_their_block()
    {
        using var shell = FeedHarness.Open(service.Url);
        var withSecondText = 0;
        for (var i = 0; i < shell.App.Feed.State.OfertasObj.Count; i++)
        {
            if (shell.Card(i).Discount is not { } block) continue;
            if (block.SecondText.Active) withSecondText++;
            // The text's X counts from the block's left edge, so centres are compared there: in a
            // block 200 wide, a text 120 wide must start at 40, as 40 + 60 = 100. Half a unit is
            // allowed for rounding.
            foreach (var text in new[] { block.MainText, block.SecondText })
                Assert.Equal(block.Frame.W / 2, text.Frame.X + text.Frame.W / 2, 0.5f);
        }
        // Guards against an empty pass: at least one block must have shown its second text, or
        // that half of the check proved nothing.
        Assert.NotEqual(0, withSecondText);
    }

    [Fact]
    public void Detail_shows_the_offer_with_its_legal_text()
    {
        using var shell = FeedHarness.Open(service.Url);
        var card = shell.Card(0);
        shell.Host.Tap(card.Picture);
        shell.RunUntil(() => shell.Scene.SubTelas.CurrentSubscreen is OfferDetailView, "the detail");
        var detail = (OfferDetailView)shell.Scene.SubTelas.CurrentSubscreen!;
        Assert.Equal(card.Title.Text, detail.Title.Text);
        Assert.Equal(card.Price.Text, detail.NewPrice.Text);
        // The counter runs over the section's total, not over the offers loaded so far. The next
        // assertion rules out a total of zero, with which this one would still agree.
        Assert.Equal("1/" + shell.App.Feed.Tabs.totalOfertasSessao, detail.Counter.Text);
        Assert.NotEqual("1/0", detail.Counter.Text);
        Assert.StartsWith("<b>Oferta válida ", detail.LegalText.Text);
        Assert.EndsWith("Salvos erros gráficos e de digitação.", detail.LegalText.Text);
        Assert.Equal("OFERTA", shell.Scene.barraTopoApp.Title.Text);
    }

    /// <summary>
    /// Options are chosen by position: 0 is WhatsApp, and 1 is another way to share, whose text
    /// begins with the invitation itself.
    /// </summary>
    private static void ShareFirstCard(ShellHarness shell, int option)
    {
        shell.Host.Tap(shell.Card(0).MenuButton);
        shell.Run(0.2);
        var menu = shell.Scene.SubPaineis.Children.OfType<panMenuOferta>().Single();
        shell.Host.Tap(menu.Options[option]);
    }

    [Fact]
    public void WhatsApp_share_opens_the_share_address_and_is_registered_once()
    {
        using var shell = FeedHarness.Open(service.Url);
        ShareFirstCard(shell, 0);
        shell.RunUntil(() => shell.Log.Contains("Compartilhamento registrado com sucesso!"), "the registration");
        // Running on for a second after the first registration gives a duplicate the chance to
        // appear before the log is checked for a single line.
        shell.Run(1);
        Assert.Single(shell.Log, l => l == "Compartilhamento registrado com sucesso!");
        var address = Assert.Single(shell.Links.Opened);
        Assert.StartsWith(WhatsAppShareStandInAddress, address);
        Assert.Contains(Uri.EscapeDataString(OfferDetailController.ShareInvitation), address);
        // The id of the offer being shared is cleared once the share is registered, so nothing
        // remains pending.
        Assert.Equal("", shell.App.Detail.State.qorvisoCompartilhamentoCorrente);
        Assert.False(shell.Scene.SubPaineis.Active);
        Assert.False(shell.Scene.Toast.Active);
    }

    /// <summary>
    /// With canOpen false nothing is tried, and the toast says that the link was copied. With
    /// canOpen true and opens false, one attempt is recorded and the toast reports the failure. The
    /// text reaches the clipboard either way.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, OfferDetailController.LinkCopied)]
    [InlineData(0, true, false, OfferDetailController.OpenerFailed)]
    [InlineData(1, false, true, OfferDetailController.LinkCopied)]
    [InlineData(1, true, false, OfferDetailController.OpenerFailed)]
    public void A_share_that_cannot_open_copies_its_text_and_says_so(int option, bool canOpen, bool opens, string toast)
    {
        using var shell = FeedHarness.Open(service.Url);
        shell.Links.CanOpen = canOpen;
        shell.Links.Opens = opens;
        ShareFirstCard(shell, option);
        shell.Run(0.5);

        Assert.Equal(canOpen ? 1 : 0, shell.Links.Opened.Count);
        Assert.True(shell.Scene.Toast.Active);
        Assert.Equal(toast, shell.Scene.Toast.Message.Text);
        var copied = shell.Host.Clipboard.GetText();
        Assert.StartsWith(option == 0 ? "*" : OfferDetailController.ShareInvitation, copied);
        // The copied text must end in a line of its own without spaces, whichever option was used.
        Assert.Matches("\n\\S+$", copied);
        // Three seconds are enough for the toast to go away, and a share that did not open must
        // not have been registered by then.
        shell.Run(3);
        Assert.False(shell.Scene.Toast.Active);
        Assert.DoesNotContain("Compartilhamento registrado com sucesso!", shell.Log);
    }

    private const string WhatsAppShareStandInAddress = Gondola.App.Platform.Sharing.WhatsAppShareStandIn.ShareAddress;
}
