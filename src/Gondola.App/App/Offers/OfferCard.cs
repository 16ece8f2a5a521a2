using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// The offer card (<c>prefabOferta</c>): picture on the left, title, prices and note on the right, the menu
/// and the like button at the right edge; the exclusive-coupon look swaps the picture and title for its own.
/// </summary>
public sealed class OfferCard : View
{
    public const float Altura = 300;

    private readonly proportionScale escala;
    private readonly View fundo;
    private readonly DashedBorder borda;
    private readonly View riscoPrecoDe;
    private readonly float xTexto, larguraTexto;
    private RichLabel? couponStatus, exclusiveTitle;
    private View? notchLeft, notchRight;
    private Image? exclusivePicture;
    private Label? redeemedMark, cancelledMark;

    public OfferCard(proportionScale escala, OfferSprites sprites, float largura)
    {
        this.escala = escala;
        Name = "prefabOferta";
        Frame = new RectF(0, 0, largura, P(Altura));
        fundo = Add(CardLook.Apply(new View { Name = "Fundo", Frame = new RectF(0, 0, largura, P(Altura)) }, P(16)));
        borda = fundo.Add(new DashedBorder { Frame = new RectF(P(6), P(6), largura - P(12), P(Altura) - P(12)), Espessura = P(3), Traco = P(14), Active = false });

        var lado = P(256);
        Inicial = Add(new Label
        {
            Name = "Inicial", Frame = new RectF(P(22), P(22), lado, lado), Background = OfferColors.Placeholder, CornerRadius = P(12),
            FontSize = P(96), Bold = true, TextColor = Theme.TextoSecundario, Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle,
        });
        Picture = Add(new Image { Name = "Picture", Frame = new RectF(P(22), P(22), lado, lado), CornerRadius = P(12), PreserveAspect = true, CatchesPointer = true });
        OrdinaryLook = Add(new View { Name = "OrdinaryLook", Frame = new RectF(0, P(40), P(6), P(220)), Background = Theme.Indigo, CornerRadius = P(3) });

        var xTexto = P(296);
        var larguraTexto = largura - xTexto - P(96);
        Title = Add(new RichLabel { Name = "Title", Frame = new RectF(xTexto, P(26), larguraTexto, P(72)), TextColor = Theme.Texto });
        FormerPrice = Add(new RichLabel { Name = "FormerPrice", Frame = new RectF(xTexto, P(110), larguraTexto, P(36)), TextColor = Theme.TextoSecundario, Overflow = TextOverflow.Ellipsis });
        riscoPrecoDe = Add(new View { Name = "Risco", Background = Theme.TextoSecundario, Active = false });
        Price = Add(new RichLabel { Name = "Price", Frame = new RectF(xTexto, P(148), largura - xTexto - P(24), P(44)), Bold = true, Overflow = TextOverflow.Ellipsis });
        Note = Add(new RichLabel { Name = "Note", Frame = new RectF(xTexto, P(204), larguraTexto, P(52)), TextColor = Theme.TextoSecundario });

        var toque = P(88);
        ActionIcon = Add(new Image { Name = "ActionIcon", Frame = new RectF(largura - toque + P(20), P(Altura) - toque + P(12), P(48), P(48)), Sprite = sprites.spriteCurtidaOff, Color = Theme.Indigo });
        MenuButton = Add(new Button { Name = "MenuButton", Frame = new RectF(largura - toque, P(4), toque, toque), CornerRadius = toque / 2 });
        MenuButton.Add(new Image { Frame = new RectF(P(20), P(20), P(48), P(48)), Sprite = sprites.spriteMenu, Color = Theme.TextoSecundario });
        ActionButton = Add(new Button { Name = "ActionButton", Frame = new RectF(largura - toque, P(Altura) - toque - P(8), toque, toque), CornerRadius = toque / 2 });

        this.xTexto = xTexto;
        this.larguraTexto = larguraTexto;
    }

    public objOferta Dados { get; set; } = new();

    /// <summary>Placeholder with the product's initial, under the picture while it loads.</summary>
    public Label Inicial { get; }
    public Image Picture { get; }
    public View OrdinaryLook { get; }
    public Image ActionIcon { get; }
    public RichLabel Title { get; }
    public RichLabel FormerPrice { get; }
    public RichLabel Price { get; }
    public RichLabel Note { get; }
    public Button MenuButton { get; }
    public Button ActionButton { get; }
    // The coupon elements and the stamps are made when a card first needs them: most cards never do, and a
    // long feed holds thousands of cards.

    public RichLabel CouponStatus => couponStatus ??= Add(new RichLabel
    {
        Name = "CouponStatus", Frame = new RectF(xTexto, P(22), larguraTexto, P(34)), Text = "CUPOM EXCLUSIVO", Bold = true,
        TextColor = Theme.Indigo, Active = false,
    });

    public View ExclusiveNotchLeft => notchLeft ??= Add(Entalhe("ExclusiveNotchLeft", -P(18)));

    public View ExclusiveNotchRight => notchRight ??= Add(Entalhe("ExclusiveNotchRight", Frame.W - P(18)));

    public Image ExclusivePicture => exclusivePicture ??= Add(new Image
    {
        Name = "ExclusivePicture", Frame = new RectF(P(36), P(36), P(228), P(228)), CornerRadius = P(114), PreserveAspect = true,
        Active = false,
    });

    public RichLabel ExclusiveTitle => exclusiveTitle ??= Add(new RichLabel
    {
        Name = "ExclusiveTitle", Frame = new RectF(xTexto, P(60), larguraTexto, P(40)), Bold = true, TextColor = Theme.Texto,
        Overflow = TextOverflow.Ellipsis, Active = false,
    });

    public Label RedeemedMark => redeemedMark ??= Add(Carimbo("RedeemedMark", "RESGATADO"));

    public Label CancelledMark => cancelledMark ??= Add(Carimbo("CancelledMark", "CANCELADA"));

    private float P(float v) => escala.getProportion(v);

    private View Entalhe(string nome, float x) => new()
    {
        Name = nome, Frame = new RectF(x, P(Altura) / 2 - P(18), P(36), P(36)), Background = Theme.Fundo, CornerRadius = P(18),
        Active = false,
    };

    private Label Carimbo(string nome, string texto) => new()
    {
        Name = nome, Text = texto, Frame = new RectF(P(40), P(120), P(220), P(60)), FontSize = P(30), Bold = true,
        TextColor = Theme.Badge, Background = new Color(255, 255, 255, 230), CornerRadius = P(8),
        Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle, Active = false,
    };
    /// <summary>The discount block, when the offer has one.</summary>
    public DiscountBlock? Desconto { get; set; }

    /// <summary>The card's background: the dashed coupon outline and the height that makes room for the block.</summary>
    public void AplicarFundo(CardBackground tipo)
    {
        var altura = escala.getProportion(tipo is CardBackground.ComDesconto or CardBackground.ComDescontoTracejado
            ? OfferCardLook.AlturaSlotComDesconto - 10 : Altura);
        Frame = Frame with { H = altura };
        fundo.Frame = fundo.Frame with { H = altura };
        borda.Frame = borda.Frame with { H = altura - escala.getProportion(12) };
        borda.Active = tipo is CardBackground.Tracejado or CardBackground.ComDescontoTracejado;
    }

    /// <summary>Sets the former price and strikes it through.</summary>
    public void DefinirPrecoDe(string texto)
    {
        FormerPrice.Text = texto;
        var largura = Math.Min(FormerPrice.PreferredWidth, FormerPrice.Width);
        riscoPrecoDe.Active = texto.Length > 0;
        riscoPrecoDe.Frame = new RectF(FormerPrice.Frame.X, FormerPrice.Frame.Y + FormerPrice.FontSize * 0.62f,
            largura, Math.Max(1, escala.getProportion(2)));
    }

    /// <summary>The picture element that the card's photo goes into.</summary>
    public Image ImagemDaOferta(bool isCupomExclusivo) => isCupomExclusivo ? ExclusivePicture : Picture;
}
