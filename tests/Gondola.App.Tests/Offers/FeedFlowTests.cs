using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Shell;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Offers;

public class FeedFlowTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    [Fact]
    public void First_page_shows_tabs_phrase_and_cached_pictures_then_pages_on_scroll()
    {
        using var shell = FeedHarness.Abrir(service.Url);
        var app = shell.App;
        Assert.Equal(30, app.OfertasObj.Count);
        Assert.Equal(app.TabsSessoes.Count(t => t.TemTab), app.telaOfertas.barraLogoOpcoes.Tabs.Count());
        var primeira = app.TabsSessoes[app.arraySessaoSelecionada];
        Assert.Equal(primeira.id_sessao, app.sessaoSelecionada);
        Assert.Equal("Existem <b>" + primeira.qtd_ofertas + " ofertas</b> para você.", shell.Frase());
        Assert.Equal("ok", shell.Prefs.GetString(StoreKeys.sessao_vista(FeedHarness.Loja, primeira.id_sessao.ToString())));

        shell.RunUntil(() => app.OfertasObj[0].imgok && !app.OfertasObj[0].downloading, "the first picture");
        Assert.True(shell.Dados.Exists("t-" + shell.Cartao(0).Dados.isi + ".jpg"));
        Assert.All(app.OfertasObj.Skip(8), r => Assert.False(r.obj.Active));

        var feed = app.telaOfertas.panOfertas;
        var antes = shell.Chamadas("minhas_ofertas");
        feed.Offset = app.paginacaoFeed.posyChangeProximoOfertas + 1;
        shell.RunUntil(() => app.OfertasObj.Count == 60, "the second page");
        Assert.Equal(antes + 1, shell.Chamadas("minhas_ofertas"));
        Assert.Contains("\"pagina\": \"30\"", shell.UltimoEnvio("minhas_ofertas"));
        feed.Offset += 1;
        shell.Run(0.5);
        Assert.Equal(antes + 1, shell.Chamadas("minhas_ofertas"));
    }

    [Fact]
    public void Tab_tap_loads_the_section_and_a_second_tap_on_it_does_nothing()
    {
        using var shell = FeedHarness.Abrir(service.Url);
        var app = shell.App;
        var cluster = app.telaOfertas.barraLogoOpcoes.Tabs.First(t => app.TabsSessoes[t.Indice].IsCluster);
        var sessao = app.TabsSessoes[cluster.Indice];
        app.telaOfertas.barraLogoOpcoes.Faixa.Offset = cluster.Frame.X - 300;
        shell.Run(0.2);
        shell.Host.Tap(cluster.Alvo);
        shell.RunUntil(() => app.sessaoSelecionadaCarregada && app.sessaoSelecionada == sessao.id_sessao, "the cluster's first page");
        shell.Run(0.5);
        Assert.All(app.OfertasObj, r => Assert.True(r.isCupomExclusivo));
        Assert.Equal("ok", shell.Prefs.GetString(PrefKeys.TutorNewCluster));
        Assert.Equal("Existem <b>" + sessao.qtd_ofertas + " cupons</b> exclusivos para você.", shell.Frase());

        var chamadas = shell.Chamadas("minhas_ofertas");
        shell.Host.Tap(cluster.Alvo);
        shell.Run(0.5);
        Assert.Equal(chamadas, shell.Chamadas("minhas_ofertas"));
    }

    [Fact]
    public void Like_is_registered_once_then_toggled_on_the_device()
    {
        using var shell = FeedHarness.Abrir(service.Url);
        var cartao = shell.Cartao(0);
        var iso = cartao.Dados.qorv_iso;
        var sprites = shell.App.sprites;

        shell.Host.Tap(cartao.ActionButton);
        shell.RunUntil(() => shell.Prefs.GetString(OfferKeys.curtida(iso)) == "ok", "the like registered");
        Assert.Equal(1, shell.Chamadas("curtir_oferta"));
        Assert.Same(sprites.spriteCurtidaOn, cartao.ActionIcon.Sprite);
        Assert.Equal(iso, shell.Prefs.GetString(PrefKeys.seq_ofertas_curtidas));
        shell.Run(HeartAnimation.Duracao + 0.1);

        shell.Host.Tap(cartao.ActionButton);
        Assert.Same(sprites.spriteCurtidaOff, cartao.ActionIcon.Sprite);
        Assert.Equal("", shell.Prefs.GetString(OfferKeys.curtida_interna(iso)));
        shell.Host.Tap(cartao.ActionButton);
        Assert.Same(sprites.spriteCurtidaOn, cartao.ActionIcon.Sprite);
        Assert.Equal("ok", shell.Prefs.GetString(OfferKeys.curtida_interna(iso)));
        shell.Run(0.5);
        Assert.Equal(1, shell.Chamadas("curtir_oferta"));
    }

    [Fact]
    public void A_like_that_wins_a_voucher_shows_it_and_turns_the_heart_into_its_ticket()
    {
        using var shell = FeedHarness.Abrir(service.Url);
        var app = shell.App;
        // The demo store gives a voucher for liking its sixth offer.
        var cartao = shell.Cartao(5);
        app.telaOfertas.panOfertas.Offset = cartao.Frame.Y - 300;
        shell.Run(0.3);
        var brindes = app.badgeMeusBrindes;

        shell.Host.Tap(cartao.ActionButton);
        shell.RunUntil(() => cartao.Dados.id_voucher.Length > 0, "the voucher");
        shell.Run(0.2);
        Assert.Equal(brindes + 1, app.badgeMeusBrindes);
        Assert.Same(app.sprites.spriteIconTicketVoucher, cartao.ActionIcon.Sprite);
        var dialogo = shell.Cena.SubPaineis.Children.OfType<panDialogo>().Single();
        Assert.Contains("Código: <b>", dialogo.Mensagem.Text);
        var mensagem = dialogo.Mensagem.Text;
        shell.Host.Tap(dialogo.Botao2);
        shell.Run(HeartAnimation.Duracao);

        shell.Host.Tap(cartao.ActionButton);
        shell.Run(0.2);
        Assert.Equal(mensagem, shell.Cena.SubPaineis.Children.OfType<panDialogo>().Single().Mensagem.Text);
        Assert.Equal(1, shell.Chamadas("curtir_oferta"));
    }

    [Fact]
    public void Detail_shows_the_offer_with_its_legal_text()
    {
        using var shell = FeedHarness.Abrir(service.Url);
        var cartao = shell.Cartao(0);
        shell.Host.Tap(cartao.Picture);
        shell.RunUntil(() => shell.Cena.SubTelas.SubtelaAtual is OfferDetailView, "the detail");
        var detalhe = (OfferDetailView)shell.Cena.SubTelas.SubtelaAtual!;
        Assert.Equal(cartao.Title.Text, detalhe.Titulo.Text);
        Assert.Equal(cartao.Price.Text, detalhe.PrecoPor.Text);
        Assert.Equal("1/" + shell.App.totalOfertasSessao, detalhe.Contador.Text);
        Assert.NotEqual("1/0", detalhe.Contador.Text);
        Assert.StartsWith("<b>Oferta válida ", detalhe.LegalTexto.Text);
        Assert.EndsWith("Salvos erros gráficos e de digitação.", detalhe.LegalTexto.Text);
        Assert.Equal("OFERTA", shell.Cena.barraTopoApp.Titulo.Text);
    }

    [Fact]
    public void WhatsApp_share_opens_the_share_address_and_is_registered_twice()
    {
        using var shell = FeedHarness.Abrir(service.Url);
        shell.Host.Tap(shell.Cartao(0).MenuButton);
        shell.Run(0.2);
        var menu = shell.Cena.SubPaineis.Children.OfType<panMenuOferta>().Single();
        shell.Host.Tap(menu.Opcoes[0]);
        shell.RunUntil(() => shell.Log.Count(l => l == "Compartilhamento registrado com sucesso!") == 2, "both registrations");
        var endereco = Assert.Single(shell.Links.Opened);
        Assert.StartsWith(WhatsAppShareStandInAddress, endereco);
        Assert.Contains(Uri.EscapeDataString(main.ConviteCompartilhamento), endereco);
        Assert.Equal("", shell.App.qorvisoCompartilhamentoCorrente);
        Assert.False(shell.Cena.SubPaineis.Active);
    }

    private const string WhatsAppShareStandInAddress = Gondola.App.Platform.Sharing.WhatsAppShareStandIn.ShareAddress;
}
