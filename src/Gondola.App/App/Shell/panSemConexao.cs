using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The no-connection panel: replaces the whole app with a picture, a message and the retry button, for a
/// device without internet ("erro_de_conexao") or for any other failure.
/// </summary>
public sealed class panSemConexao : View
{
    public const string MensagemSemInternet =
        "<b>OOPS!</b>\nParece que você não está conectado à internet.\nVerifique e tente novamente.";
    public const string MensagemErroServidor =
        "<b>DEU RUIM!</b>\nAlguma coisa aconteceu. Clique abaixo e tente reconectar, se o problema persistir entre com contato com o suporte.";

    private readonly proportionScale p;
    private readonly View circulo;

    public panSemConexao(proportionScale p)
    {
        this.p = p;
        Name = "panSemConexao";
        Background = Color.White;
        CatchesPointer = true;
        circulo = Add(new View { Background = Theme.IndigoSuave });
        Imagem = circulo.Add(ViewParts.Icone(p, spriteErroServidor, 150, Theme.Indigo));
        Mensagem = Add(new RichLabel
        {
            Name = "Mensagem",
            FontSize = p.getProportionInt(27),
            TextColor = Theme.Texto,
            Align = TextAlign.Center,
            Overflow = TextOverflow.Wrap,
        });
        Botao = Add(ViewParts.BotaoPrimario(p, "TENTAR NOVAMENTE", 30));
        Botao.Background = Config.settings.corBotaoPadrao;
        Botao.Label.TextColor = Config.settings.corTextoBotaoPadrao;
        Botao.CornerRadius = p.getProportion(44);
        Active = false;
    }

    /// <summary>The two pictures: no internet, and a failure of the service.</summary>
    public const int spriteSemConexao = Icon.WifiOff, spriteErroServidor = Icon.CloudOff;

    public Label Imagem { get; }
    public RichLabel Mensagem { get; }
    /// <summary>Bound to the controller's retry.</summary>
    public Button Botao { get; }

    public bool SemInternet { get; private set; }

    public void definirErro(string erro)
    {
        SemInternet = erro == "erro_de_conexao";
        Imagem.Text = Icon.Text(SemInternet ? spriteSemConexao : spriteErroServidor);
        Mensagem.Text = SemInternet ? MensagemSemInternet : MensagemErroServidor;
        Dispor(Frame.W, Frame.H);
    }

    public void Dispor(float largura, float altura)
    {
        Frame = new RectF(0, 0, largura, altura);
        var margem = p.getProportion(48);
        var circuloD = p.getProportion(240);
        var textoL = largura - 2 * margem;
        var textoA = Mensagem.PreferredHeight(textoL);
        var botaoA = p.getProportion(88);
        var total = circuloD + p.getProportion(48) + textoA + p.getProportion(48) + botaoA;
        var topo = (altura - total) / 2;
        circulo.Frame = new RectF((largura - circuloD) / 2, topo, circuloD, circuloD);
        circulo.CornerRadius = circuloD / 2;
        Imagem.Frame = new RectF(0, 0, circuloD, circuloD);
        Mensagem.Frame = new RectF(margem, topo + circuloD + p.getProportion(48), textoL, textoA);
        var botaoL = Math.Min(textoL, p.getProportion(480));
        Botao.Frame = new RectF((largura - botaoL) / 2, Mensagem.Frame.Y + textoA + p.getProportion(48), botaoL, botaoA);
    }
}
