using Gondola.App.Config;
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// The offer detail subscreen (<c>subtelaProdutoDetalhe</c>): the large picture, title, prices and note,
/// the like and menu buttons, the discount button and the legal text, in one scrolling column.
/// </summary>
public sealed class OfferDetailView : View
{
    private readonly proportionScale escala;

    public OfferDetailView(proportionScale escala, OfferSprites sprites, float largura, float altura)
    {
        this.escala = escala;
        float P(float v) => escala.getProportion(v);
        Name = "subtelaProdutoDetalhe";
        Frame = new RectF(0, 0, largura, altura);
        Background = Theme.Fundo;
        Rolagem = Add(new ScrollView { Name = "Rolagem", Frame = new RectF(0, 0, largura, altura) });
        var c = Rolagem.Content;
        Cartao = c.Add(CardLook.Apply(new View { Name = "Cartao" }, P(16)));
        Contador = c.Add(new Label { Name = "Contador", FontSize = P(22), TextColor = Theme.TextoSecundario, Align = TextAlign.Right });
        Titulo = c.Add(new Label { Name = "Titulo", Bold = true, TextColor = Theme.Texto });
        PictureHolder = c.Add(new View { Name = "PictureHolder", Background = OfferColors.Placeholder, CornerRadius = P(16) });
        PictureHolder.Add(new View { Name = "Moldura" });
        Picture = PictureHolder.Add(new Image { Name = "Picture", PreserveAspect = true, CornerRadius = P(16) });
        PrecoDe = c.Add(new RichLabel { Name = "PrecoDe", FontSize = P(28), TextColor = Theme.TextoSecundario });
        PrecoPor = c.Add(new Label { Name = "PrecoPor", FontSize = P(44), Bold = true, TextColor = settings.corTextoPrecoPor });
        ActionIcon = c.Add(new Image { Name = "ActionIcon", Sprite = sprites.spriteCurtidaOff, Color = Theme.Indigo });
        ActionButton = c.Add(new Button { Name = "ActionButton", CornerRadius = P(44) });
        Observacao = c.Add(new Label { Name = "Observacao", FontSize = P(26), TextColor = Theme.TextoSecundario });
        MenuButton = c.Add(new Button { Name = "MenuButton", CornerRadius = P(44) });
        MenuButton.Add(new Image { Frame = new RectF(P(20), P(20), P(48), P(48)), Sprite = sprites.spriteMenu, Color = Theme.TextoSecundario });
        Desconto = c.Add(new Button { Name = "Desconto", Background = settings.corBotaoPegarDesconto, CornerRadius = P(55), PressedColor = new Color(215, 215, 225) });
        DescontoTexto = Desconto.Add(new RichLabel { Name = "Texto", TextColor = settings.corTextoPegarDesconto, Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle });
        DescontoSpinner = Desconto.Add(new Spinner { Name = "Spinner", DotColor = settings.corTextoPegarDesconto, Active = false });
        Legal = c.Add(new View { Name = "Legal" });
        LegalTexto = Legal.Add(new RichLabel { Name = "Texto", FontSize = P(24), TextColor = Theme.TextoSecundario });
    }

    public ScrollView Rolagem { get; }
    public View Cartao { get; }
    public Label Contador { get; }
    public Label Titulo { get; }
    public View PictureHolder { get; }
    public Image Picture { get; }
    public RichLabel PrecoDe { get; }
    public Label PrecoPor { get; }
    public Button ActionButton { get; }
    public Image ActionIcon { get; }
    public Label Observacao { get; }
    public Button MenuButton { get; }
    public Button Desconto { get; }
    public RichLabel DescontoTexto { get; }
    public Spinner DescontoSpinner { get; }
    public View Legal { get; }
    public RichLabel LegalTexto { get; }

    /// <summary>Places everything one under the other for the texts now set; call after filling it.</summary>
    public void Dispor()
    {
        float P(float v) => escala.getProportion(v);
        var largura = Frame.W;
        var x = P(24);
        var w = largura - 2 * x;
        var dentro = w - P(48);
        var y = P(24);
        Contador.Frame = new RectF(x + P(24), y + P(16), dentro, P(30));
        y += P(56);
        var lado = Math.Min(dentro, P(480));
        PictureHolder.Frame = new RectF((largura - lado) / 2, y, lado, lado);
        Picture.Frame = new RectF(0, 0, lado, lado);
        y += lado + P(24);
        var larguraTitulo = dentro - P(176);
        var alturaTitulo = Titulo.PreferredHeight(larguraTitulo);
        Titulo.Frame = new RectF(x + P(24), y, larguraTitulo, alturaTitulo);
        MenuButton.Frame = new RectF(x + w - P(24) - P(88), y - P(12), P(88), P(88));
        ActionButton.Frame = new RectF(x + w - P(24) - P(176), y - P(12), P(88), P(88));
        ActionIcon.Frame = new RectF(ActionButton.Frame.X + P(20), ActionButton.Frame.Y + P(20), P(48), P(48));
        y += Math.Max(alturaTitulo, P(76)) + P(12);
        if (PrecoDe.Text.Length > 0)
        {
            PrecoDe.Frame = new RectF(x + P(24), y, dentro, P(36));
            y += P(40);
        }
        PrecoPor.Frame = new RectF(x + P(24), y, dentro, P(56));
        y += P(64);
        var alturaObs = Observacao.Text.Length > 0 ? Observacao.PreferredHeight(dentro) : 0;
        Observacao.Frame = new RectF(x + P(24), y, dentro, alturaObs);
        y += alturaObs + P(24);
        if (Desconto.Active)
        {
            Desconto.Frame = new RectF(x + P(24), y, dentro, P(110));
            DescontoTexto.Frame = new RectF(P(24), 0, dentro - P(48), P(110));
            DescontoSpinner.Frame = new RectF(dentro - P(76), P(29), P(52), P(52));
            y += P(110) + P(24);
        }
        var alturaLegal = LegalTexto.PreferredHeight(dentro);
        Legal.Frame = new RectF(x + P(24), y, dentro, alturaLegal);
        LegalTexto.Frame = new RectF(0, 0, dentro, alturaLegal);
        y += alturaLegal + P(32);
        Cartao.Frame = new RectF(x, P(24), w, y - P(24));
        Rolagem.ContentSize = y + P(48);
    }
}
