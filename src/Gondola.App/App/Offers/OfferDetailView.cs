/*
 * Builds the views of one offer's detail once, then positions them separately, so the same view
 * can be filled and laid out again. The constructor creates the children inside the scroll content
 * with fixed colours and font sizes but, apart from the root, the scroll view and the menu
 * picture, without frames. A caller fills the exposed views with texts and a picture, then calls
 * LayOut, which measures the texts and stacks the rows downwards. Sizes are design units passed
 * through escala, so constructor and LayOut must use the same scale.
 */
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

    public OfferDetailView(proportionScale escala, OfferSprites sprites, float width, float height)
    {
        this.escala = escala;
        float P(float v) => escala.getProportion(v);
        Name = "subtelaProdutoDetalhe";
        Frame = new RectF(0, 0, width, height);
        Background = Theme.Backdrop;
        Scroll = Add(new ScrollView { Name = "Rolagem", Frame = new RectF(0, 0, width, height) });
        var c = Scroll.Content;
        // The card is a sibling of the texts rather than their parent, so all of them share the
        // scroll content's coordinates and LayOut can size it last.
        Card = c.Add(CardLook.Apply(new View { Name = "Cartao" }, P(16)));
        Counter = c.Add(new Label { Name = "Contador", FontSize = P(22), TextColor = Theme.SecondaryText, Align = TextAlign.Right });
        // No FontSize is given here; one set by the caller has to come before LayOut, which
        // measures the title's height.
        Title = c.Add(new Label { Name = "Titulo", Bold = true, TextColor = Theme.Body });
        PictureHolder = c.Add(new View { Name = "PictureHolder", Background = OfferColors.Placeholder, CornerRadius = P(16) });
        PictureHolder.Add(new View { Name = "Moldura" });
        Picture = PictureHolder.Add(new Image { Name = "Picture", PreserveAspect = true, CornerRadius = P(16) });
        OldPrice = c.Add(new RichLabel { Name = "PrecoDe", FontSize = P(28), TextColor = Theme.SecondaryText });
        NewPrice = c.Add(new Label { Name = "PrecoPor", FontSize = P(44), Bold = true, TextColor = settings.corTextoPrecoPor });
        // The icon sits beside ActionButton in the content, not inside it, so LayOut has to move
        // the two together.
        ActionIcon = c.Add(new Image { Name = "ActionIcon", Sprite = sprites.spriteCurtidaOff, Color = Theme.Indigo });
        ActionButton = c.Add(new Button { Name = "ActionButton", CornerRadius = P(44) });
        Note = c.Add(new Label { Name = "Observacao", FontSize = P(26), TextColor = Theme.SecondaryText });
        MenuButton = c.Add(new Button { Name = "MenuButton", CornerRadius = P(44) });
        MenuButton.Add(new Image { Frame = new RectF(P(20), P(20), P(48), P(48)), Sprite = sprites.spriteMenu, Color = Theme.SecondaryText });
        // The radius is half the P(110) height set in LayOut, which gives round ends; change both
        // together.
        Discount = c.Add(new Button { Name = "Desconto", Background = settings.corBotaoPegarDesconto, CornerRadius = P(55), PressedColor = new Color(215, 215, 225) });
        DiscountText = Discount.Add(new RichLabel { Name = "Texto", TextColor = settings.corTextoPegarDesconto, Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle });
        DiscountSpinner = Discount.Add(new Spinner { Name = "Spinner", DotColor = settings.corTextoPegarDesconto, Active = false });
        Discounts.DiscountButton.BindActivating(Discount);
        Legal = c.Add(new View { Name = "Legal" });
        LegalText = Legal.Add(new RichLabel { Name = "Texto", FontSize = P(24), TextColor = Theme.SecondaryText });
    }

    public ScrollView Scroll { get; }
    public View Card { get; }
    public Label Counter { get; }
    public Label Title { get; }
    public View PictureHolder { get; }
    public Image Picture { get; }
    public RichLabel OldPrice { get; }
    public Label NewPrice { get; }
    public Button ActionButton { get; }
    public Image ActionIcon { get; }
    public Label Note { get; }
    public Button MenuButton { get; }
    public Button Discount { get; }
    public RichLabel DiscountText { get; }
    public Spinner DiscountSpinner { get; }
    /// <summary>
    /// Each read creates a new wrapper over the same three views, so compare or keep the views
    /// rather than the wrapper.
    /// </summary>
    public Discounts.DiscountButton DiscountButton => new(Discount, DiscountText, DiscountSpinner, null);
    public View Legal { get; }
    public RichLabel LegalText { get; }

    /// <summary>Places everything one under the other for the texts now set, across its frame; call after filling it.</summary>
    public void LayOut()
    {
        // From here y is the top of the next free row, and each block adds its own height and gap.
        // Worked numbers below take a scale of 1 and a width of 720.
        float P(float v) => escala.getProportion(v);
        var width = Frame.W;
        Scroll.Frame = new RectF(0, 0, width, Frame.H);
        var x = P(24);
        var w = width - 2 * x;
        // Margins apply twice, outside the card and inside it: 720 gives w = 672 and inside = 624.
        var inside = w - P(48);
        var y = P(24);
        Counter.Frame = new RectF(x + P(24), y + P(16), inside, P(30));
        y += P(56);
        // The picture is square and at most P(480) wide; on a narrow screen it shrinks to the
        // inner width. At 720 it starts at x = 120.
        var side = Math.Min(inside, P(480));
        PictureHolder.Frame = new RectF((width - side) / 2, y, side, side);
        Picture.Frame = new RectF(0, 0, side, side);
        y += side + P(24);
        // P(176) is the room of two P(88) buttons. At 720 the title runs from 48 to 496, exactly
        // where ActionButton starts, and MenuButton follows at 584.
        var titleWidth = inside - P(176);
        var titleHeight = Title.PreferredHeight(titleWidth);
        Title.Frame = new RectF(x + P(24), y, titleWidth, titleHeight);
        MenuButton.Frame = new RectF(x + w - P(24) - P(88), y - P(12), P(88), P(88));
        ActionButton.Frame = new RectF(x + w - P(24) - P(176), y - P(12), P(88), P(88));
        ActionIcon.Frame = new RectF(ActionButton.Frame.X + P(20), ActionButton.Frame.Y + P(20), P(48), P(48));
        // The buttons start P(12) above the title and are P(88) high, so they end P(76) below y; a
        // one-line title must still clear them.
        y += Math.Max(titleHeight, P(76)) + P(12);
        // An empty old price takes no row, so the new price moves up by P(40).
        if (OldPrice.Text.Length > 0)
        {
            OldPrice.Frame = new RectF(x + P(24), y, inside, P(36));
            y += P(40);
        }
        NewPrice.Frame = new RectF(x + P(24), y, inside, P(56));
        y += P(64);
        var noteHeight = Note.Text.Length > 0 ? Note.PreferredHeight(inside) : 0;
        Note.Frame = new RectF(x + P(24), y, inside, noteHeight);
        y += noteHeight + P(24);
        // A hidden discount button leaves no gap, so its Active state must be settled before this
        // method runs.
        if (Discount.Active)
        {
            Discount.Frame = new RectF(x + P(24), y, inside, P(110));
            DiscountText.Frame = new RectF(P(24), 0, inside - P(48), P(110));
            // Centred in height (29 + 52 + 29 = 110) and ending P(24) before the button's right
            // edge.
            DiscountSpinner.Frame = new RectF(inside - P(76), P(29), P(52), P(52));
            y += P(110) + P(24);
        }
        var legalHeight = LegalText.PreferredHeight(inside);
        Legal.Frame = new RectF(x + P(24), y, inside, legalHeight);
        LegalText.Frame = new RectF(0, 0, inside, legalHeight);
        y += legalHeight + P(32);
        // Only now is the total height known. y already includes P(32) below the legal text, which
        // becomes the card's bottom padding.
        Card.Frame = new RectF(x, P(24), w, y - P(24));
        Scroll.ContentSize = y + P(48);
    }
}
