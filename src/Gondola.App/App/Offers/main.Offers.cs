using Gondola.App.Offers;
using Gondola.App.Platform.Sharing;
using Gondola.Ui.Text;

namespace Gondola.App;

// The offer feature's share of the controller: its views, pictures and sharing, made on first use.
public sealed partial class main
{
    private OffersScreen? telaOfertasCriada;
    private OfferSprites? spritesOfertas;
    private ImageCache? cacheImagens;
    private IWhatsAppShare? whatsApp;
    private IFacebookShare? facebookShare;

    /// <summary>The feed, its bars and panels inside the offer area of the scene.</summary>
    public OffersScreen telaOfertas => telaOfertasCriada ??= criarTelaOfertas();

    public OfferSprites sprites => spritesOfertas ??= new OfferSprites(Fonts.Default, getProportion(48));

    public ImageCache cacheDeImagens =>
        cacheImagens ??= new ImageCache(contexto.Dados, contexto.BaixarImagem, contexto.Servico.URLImagens);

    /// <summary>The WhatsApp share view; tests hand in their own.</summary>
    public IWhatsAppShare compartilhamentoWhatsApp
    {
        get => whatsApp ??= new WhatsAppShareStandIn(contexto.Links);
        set => whatsApp = value;
    }

    /// <summary>Facebook link sharing; tests hand in their own.</summary>
    public IFacebookShare compartilhamentoFacebook
    {
        get => facebookShare ??= new FacebookShareStandIn(contexto.Links);
        set => facebookShare = value;
    }

    private OffersScreen criarTelaOfertas()
    {
        var tela = new OffersScreen(escalaProporcional, sprites, cena);
        tela.panOfertas.OffsetChanged += _ => verificarPosScrollOfertas();
        tela.barraOfertasVerTodas.AcaoEsquerda.OnTap = bAcaoEsquerdaBarraVerTodasOfertas;
        tela.barraOfertasVerTodas.Ordenar.OnTap = bExibirPainelOrdenacaoFeedOfertas;
        tela.barraQtdOfertas.VoltarAoTopo.OnTap = () => bVoltarAoTopFeedOfertas();
        cena.barraTopoApp.BotaoPesquisa.OnTap = bBuscarOfertaFeed;
        tela.barraPesquisa.Campo.FocusGained += bStartPesquisaOfertaFeed;
        tela.barraPesquisa.Campo.EditEnded += _ => PesquisarOfertasFeed();
        tela.barraPesquisa.Fechar.OnTap = bSairBuscaOfertaFeed;
        cena.SubTelas.registrarTemplate(TelaDetalhe, () =>
            new OfferDetailView(escalaProporcional, sprites, cena.SubTelas.Suporte.Frame.W, cena.SubTelas.Suporte.Frame.H));
        return tela;
    }
}
