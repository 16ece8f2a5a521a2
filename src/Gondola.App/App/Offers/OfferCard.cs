using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// The offer card (<c>prefabOferta</c>): picture on the left, title, prices and note on the right, the menu
/// and the like button at the right edge; the exclusive-coupon look swaps the picture and title for its own.
/// A card shows one offer of the feed at a time (<see cref="Row"/>) and is reused for another as the feed
/// scrolls: <see cref="Reset"/> puts every element back as the template has it.
/// </summary>
public sealed class OfferCard : View
{
    public const float DesignHeight = 300;

    private readonly proportionScale escala;
    private readonly View backdrop;
    private readonly DashedBorder edge;
    private readonly View oldPriceStrike;
    private readonly float couponStatusSize;
    private readonly OfferSprites sprites;
    private readonly DiscountBlock block;

    public OfferCard(proportionScale escala, OfferSprites sprites, float width)
    {
        this.escala = escala;
        this.sprites = sprites;
        Name = "prefabOferta";
        Frame = new RectF(0, 0, width, P(DesignHeight));
        backdrop = Add(CardLook.Apply(new View { Name = "Fundo", Frame = new RectF(0, 0, width, P(DesignHeight)) }, P(16)));
        edge = backdrop.Add(new DashedBorder { Frame = new RectF(P(6), P(6), width - P(12), P(DesignHeight) - P(12)), Thickness = P(3), Stroke = P(14), Active = false });

        var side = P(256);
        Initial = Add(new Label
        {
            Name = "Inicial", Frame = new RectF(P(22), P(22), side, side), Background = OfferColors.Placeholder, CornerRadius = P(12),
            FontSize = P(96), Bold = true, TextColor = Theme.SecondaryText, Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle,
        });
        Picture = Add(new Image { Name = "Picture", Frame = new RectF(P(22), P(22), side, side), CornerRadius = P(12), PreserveAspect = true, CatchesPointer = true });
        OrdinaryLook = Add(new View { Name = "OrdinaryLook", Frame = new RectF(0, P(40), P(6), P(220)), Background = Theme.Indigo, CornerRadius = P(3) });

        var textX = P(296);
        var textWidth = width - textX - P(96);
        Title = Add(new RichLabel { Name = "Title", Frame = new RectF(textX, P(26), textWidth, P(72)), TextColor = Theme.Body });
        FormerPrice = Add(new RichLabel { Name = "FormerPrice", Frame = new RectF(textX, P(110), textWidth, P(36)), TextColor = Theme.SecondaryText, Overflow = TextOverflow.Ellipsis });
        oldPriceStrike = Add(new View { Name = "Risco", Background = Theme.SecondaryText, Active = false });
        Price = Add(new RichLabel { Name = "Price", Frame = new RectF(textX, P(148), width - textX - P(24), P(44)), Bold = true, Overflow = TextOverflow.Ellipsis });
        Note = Add(new RichLabel { Name = "Note", Frame = new RectF(textX, P(204), textWidth, P(52)), TextColor = Theme.SecondaryText });

        var tap = P(88);
        ActionIcon = Add(new Image { Name = "ActionIcon", Frame = new RectF(width - tap + P(20), P(DesignHeight) - tap + P(12), P(48), P(48)), Sprite = sprites.spriteCurtidaOff, Color = Theme.Indigo });
        MenuButton = Add(new Button { Name = "MenuButton", Frame = new RectF(width - tap, P(4), tap, tap), CornerRadius = tap / 2 });
        MenuButton.Add(new Image { Frame = new RectF(P(20), P(20), P(48), P(48)), Sprite = sprites.spriteMenu, Color = Theme.SecondaryText });
        ActionButton = Add(new Button { Name = "ActionButton", Frame = new RectF(width - tap, P(DesignHeight) - tap - P(8), tap, tap), CornerRadius = tap / 2 });

        CouponStatus = Add(new RichLabel
        {
            Name = "CouponStatus", Frame = new RectF(textX, P(22), textWidth, P(34)), Text = "CUPOM EXCLUSIVO", Bold = true,
            TextColor = Theme.Indigo, Active = false,
        });
        couponStatusSize = CouponStatus.FontSize;
        ExclusiveNotchLeft = Add(Notch("ExclusiveNotchLeft", -P(18)));
        ExclusiveNotchRight = Add(Notch("ExclusiveNotchRight", width - P(18)));
        ExclusivePicture = Add(new Image
        {
            // Rounded, not round: the picture's caption runs along its foot and a circle would cut it.
            Name = "ExclusivePicture", Frame = new RectF(P(36), P(36), P(228), P(228)), CornerRadius = P(24), PreserveAspect = true,
            Active = false,
        });
        ExclusiveTitle = Add(new RichLabel
        {
            // A coupon has no menu button, so its title runs to the card's edge.
            Name = "ExclusiveTitle", Frame = new RectF(textX, P(60), width - textX - P(24), P(40)), Bold = true, TextColor = Theme.Body,
            Overflow = TextOverflow.Ellipsis, Active = false,
        });
        RedeemedMark = Add(Stamp("RedeemedMark", "RESGATADO"));
        CancelledMark = Add(Stamp("CancelledMark", "CANCELADA"));
        block = Add(new DiscountBlock(escala, width) { Active = false });

        // One item for the keyboard: Enter opens what the picture opens, the menu key the card's menu.
        CornerRadius = P(16);
        Focusable = true;
        OnActivate = () => Picture.OnTap?.Invoke();
        OnContextMenu = () =>
        {
            if (MenuButton.IsActiveInTree) MenuButton.OnTap?.Invoke();
        };
        Picture.Focusable = false;
    }

    public objOferta Data { get; set; } = new();

    /// <summary>Placeholder with the product's initial, under the picture while it loads.</summary>
    public Label Initial { get; }
    public Image Picture { get; }
    public View OrdinaryLook { get; }
    public Image ActionIcon { get; }
    public RichLabel Title { get; }
    public RichLabel FormerPrice { get; }
    public RichLabel Price { get; }
    public RichLabel Note { get; }
    public Button MenuButton { get; }
    public Button ActionButton { get; }
    public RichLabel CouponStatus { get; }
    public View ExclusiveNotchLeft { get; }
    public View ExclusiveNotchRight { get; }
    public Image ExclusivePicture { get; }
    public RichLabel ExclusiveTitle { get; }
    public Label RedeemedMark { get; }
    public Label CancelledMark { get; }

    /// <summary>The record of the offer the card shows; null while the card waits for one.</summary>
    public ofertas_obj? Row { get; set; }

    private float P(float v) => escala.getProportion(v);

    private View Notch(string nome, float x) => new()
    {
        Name = nome, Frame = new RectF(x, P(DesignHeight) / 2 - P(18), P(36), P(36)), Background = Theme.Backdrop, CornerRadius = P(18),
        Active = false,
    };

    private Label Stamp(string nome, string texto) => new()
    {
        Name = nome, Text = texto, Frame = new RectF(P(40), P(120), P(220), P(60)), FontSize = P(30), Bold = true,
        TextColor = Theme.Badge, Background = new Color(255, 255, 255, 230), CornerRadius = P(8),
        Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle, Active = false,
    };
    /// <summary>The discount block, when the offer has one.</summary>
    public DiscountBlock? Discount => block.Active ? block : null;

    /// <summary>The block, shown, for an offer with a discount.</summary>
    public DiscountBlock ShowDiscount()
    {
        block.Active = true;
        return block;
    }

    /// <summary>Every element as the template has it, with no offer, no picture and no taps.</summary>
    public void Reset()
    {
        ApplyBackground(CardBackground.Plain);
        Initial.Active = Picture.Active = OrdinaryLook.Active = MenuButton.Active = Title.Active = true;
        Picture.Sprite = ExclusivePicture.Sprite = null;
        Picture.Color = ExclusivePicture.Color = Color.White;
        Picture.OnTap = null;
        ActionIcon.Sprite = sprites.spriteCurtidaOff;
        ActionIcon.Color = Theme.Indigo;
        ActionButton.OnTap = MenuButton.OnTap = null;
        CouponStatus.Text = "CUPOM EXCLUSIVO";
        CouponStatus.FontSize = couponStatusSize;
        CouponStatus.Active = ExclusivePicture.Active = ExclusiveTitle.Active = false;
        ExclusiveNotchLeft.Active = ExclusiveNotchRight.Active = RedeemedMark.Active = CancelledMark.Active = false;
        block.Reset();
        block.Active = false;
    }

    /// <summary>The card's background: the dashed coupon outline and the height that makes room for the block.</summary>
    public void ApplyBackground(CardBackground tipo)
    {
        var height = escala.getProportion(tipo is CardBackground.WithDiscount or CardBackground.WithDiscountDashed
            ? OfferCardLook.SlotHeightWithDiscount - 10 : DesignHeight);
        Frame = Frame with { H = height };
        backdrop.Frame = backdrop.Frame with { H = height };
        edge.Frame = edge.Frame with { H = height - escala.getProportion(12) };
        edge.Active = tipo is CardBackground.Dashed or CardBackground.WithDiscountDashed;
    }

    /// <summary>Sets the former price and strikes it through.</summary>
    public void SetOldPrice(string texto)
    {
        FormerPrice.Text = texto;
        var width = Math.Min(FormerPrice.PreferredWidth, FormerPrice.Width);
        oldPriceStrike.Active = texto.Length > 0;
        oldPriceStrike.Frame = new RectF(FormerPrice.Frame.X, FormerPrice.Frame.Y + FormerPrice.FontSize * 0.62f,
            width, Math.Max(1, escala.getProportion(2)));
    }

    /// <summary>The picture element that the card's photo goes into.</summary>
    public Image OfferPicture(bool isCupomExclusivo) => isCupomExclusivo ? ExclusivePicture : Picture;
}
