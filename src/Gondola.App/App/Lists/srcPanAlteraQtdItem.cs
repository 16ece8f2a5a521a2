/*
 * Shows a card in which the user changes one item's quantity by the step buttons or by typing. The
 * constructor builds the views once; instanciar then creates the QuantityPanelState for a record,
 * and must run before a button or the field is used. Each tap or finished edit goes first to that
 * state, and Refresh then copies the resulting field text and warning back into the views, so no
 * quantity is computed here. LayOut places everything by hand and is run again when the warning
 * box appears or disappears. The close and confirm buttons get no tap action here.
 */
using Gondola.App.Config;
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Lists;

/// <summary>
/// The quantity panel, a centred card: title with the limit line, minus, the quantity field and plus, the
/// close and confirm buttons, and below them the over-limit warning box. Its rules are <see cref="QuantityPanelState"/>;
/// the caller reads <see cref="qtd"/> on confirm.
/// </summary>
public sealed class srcPanAlteraQtdItem : View, IScreenPanel
{
    public const string CloseLabel = "Cancelar";
    public const string ConfirmLabel = "Confirmar";
    public const string WarningCloseLabel = "Entendi";

    private readonly proportionScale _escalaProporcional;
    private readonly View card;

    public srcPanAlteraQtdItem(proportionScale escala)
    {
        _escalaProporcional = escala;
        var p = escala;
        Name = "srcPanAlteraQtdItem";
        CatchesPointer = true;
        card = Add(ViewParts.Card(p));
        card.CatchesPointer = true;
        Title = card.Add(new RichLabel
        {
            Name = "Titulo", FontSize = p.getProportionInt(30), TextColor = Theme.Body, Align = TextAlign.Center,
            Overflow = TextOverflow.Wrap, LineSpacing = 1.25f,
        });
        MinusButton = card.Add(StepButton(Icon.Minus));
        Field = card.Add(new InputField
        {
            Name = "Quantidade", FontSize = p.getProportionInt(60), Background = Theme.Backdrop, CornerRadius = p.getProportion(16),
            Padding = p.getProportion(20), CharacterLimit = 9,
        });
        PlusButton = card.Add(StepButton(Icon.Plus));
        CloseButton = card.Add(ViewParts.SecondaryButton(p, CloseLabel, 30));
        ConfirmButton = card.Add(ViewParts.PrimaryButton(p, ConfirmLabel, 30));
        WarningBox = card.Add(new View { Name = "Aviso", Background = new Color(0xFF, 0xF4, 0xE0), CornerRadius = p.getProportion(12), Active = false });
        Warning = WarningBox.Add(new Label
        {
            Name = "Texto", FontSize = p.getProportionInt(32), TextColor = new Color(0x7A, 0x4A, 0x00), Overflow = TextOverflow.Wrap,
        });
        WarningClose = WarningBox.Add(new Button { Name = "bFecharAviso", CornerRadius = p.getProportion(8), PressedColor = new Color(240, 220, 180) });
        Style(WarningClose.Label, WarningCloseLabel, 35);
        MinusButton.OnTap = bMenos;
        PlusButton.OnTap = bMais;
        // The event's argument is ignored because endedit_InfAdvQtd reads Field.Text itself, which
        // also lets it be called without an event.
        Field.EditEnded += _ => endedit_InfAdvQtd();
        WarningClose.OnTap = bFecharAviso;
    }

    /// <summary>
    /// Null until the first instanciar, so qtd, msgJaExibida and the tap handlers throw before it.
    /// Each instanciar replaces the object, and nothing from the previous item carries over.
    /// </summary>
    public QuantityPanelState State { get; private set; } = null!;

    public RichLabel Title { get; }
    public Button MinusButton { get; }
    public InputField Field { get; }
    public Button PlusButton { get; }
    public Button CloseButton { get; }
    public Button ConfirmButton { get; }
    public View WarningBox { get; }
    public Label Warning { get; }
    public Button WarningClose { get; }

    public bool msgJaExibida => State.msgJaExibida;
    public decimal qtd => State.qtd;

    /// <summary>Starts the panel for a row record with its quantity, limit and offer price as the service wrote them.</summary>
    public void instanciar(srcBItemListaCompras obj, string __qtd, string _qtd_limite, string _valor_oferta)
    {
        // The cast cuts off the fraction of the scaled 27, so a scaled 20.25 is passed as 20.
        State = new QuantityPanelState(obj, __qtd, _qtd_limite, _valor_oferta, (int)_escalaProporcional.getProportion(27));
        Title.Text = State.Title;
        Field.ContentType = State.WholeNumbersOnly ? ContentType.IntegerNumber : ContentType.DecimalNumber;
        Field.Text = State.FieldText;
        Refresh();
        // Refresh lays out only when the warning's visibility flips, yet a new title can wrap to
        // another height, so the card is laid out here as well. Without a parent this is skipped,
        // and LayOut has to be called once the panel is placed.
        if (Parent != null) LayOut(Frame.W, Frame.H);
    }

    public void bMenos()
    {
        State.bMenos();
        Refresh();
    }

    public void bMais()
    {
        State.bMais();
        Refresh();
    }

    /// <summary>
    /// Hands over the raw typed text; whatever the state makes of it comes back through FieldText,
    /// so the field may end up showing something other than what was typed.
    /// </summary>
    public void endedit_InfAdvQtd()
    {
        State.endedit_InfAdvQtd(Field.Text);
        Refresh();
    }

    /// <summary>
    /// The box disappears only if this leaves State.Warning null, since Refresh derives visibility
    /// from that alone.
    /// </summary>
    public void bFecharAviso()
    {
        State.bFecharAviso();
        Refresh();
    }

    private void Refresh()
    {
        if (Field.Text != State.FieldText) Field.Text = State.FieldText;
        var shown = State.Warning != null;
        if (shown) Warning.Text = State.Warning!;
        // Layout is tied to the flip, so ordinary quantity steps leave the frames alone.
        if (shown != WarningBox.Active)
        {
            WarningBox.Active = shown;
            if (Parent != null) LayOut(Frame.W, Frame.H);
        }
    }

    /// <summary>
    /// LayOut stretches the button's first child over the whole button, so a view added ahead of
    /// the icon would be framed in its place.
    /// </summary>
    private Button StepButton(int icon)
    {
        var p = _escalaProporcional;
        var button = new Button { Background = settings.corBotaoPadrao, PressedColor = new Color(80, 76, 160), CornerRadius = p.getProportion(44) };
        button.Add(ViewParts.IconImage(p, icon, 48, Color.White));
        return button;
    }

    private void Style(Label label, string texto, float size)
    {
        label.Text = texto;
        label.FontSize = _escalaProporcional.getProportionInt(size);
        label.TextColor = new Color(0x7A, 0x4A, 0x00);
        label.Bold = true;
    }

    /// <summary>
    /// Lays the card out with the warning below the close and confirm buttons; the card sits where it would
    /// without the warning and grows downward, so no button moves under the finger when the warning appears.
    /// </summary>
    public void LayOut(float width, float height)
    {
        float P(float v) => _escalaProporcional.getProportion(v);
        Frame = new RectF(0, 0, width, height);
        var cardW = ViewParts.CardWidth(_escalaProporcional, width);
        var inner = P(32);
        // Measured at the same width the title's frame gets below; a different width would wrap
        // the text differently and give the wrong height.
        var titleH = Title.PreferredHeight(cardW - 2 * inner);
        var y = inner;
        Title.Frame = new RectF(inner, y, cardW - 2 * inner, titleH);
        y += titleH + P(24);
        var step = P(96);
        MinusButton.Frame = new RectF(inner, y, step, step);
        PlusButton.Frame = new RectF(cardW - inner - step, y, step, step);
        foreach (var b in new[] { MinusButton, PlusButton }) b.Children[0].Frame = new RectF(0, 0, step, step);
        // With a scale of 1 and a card 600 wide, the field runs from 144 to 456, leaving 16 to the
        // minus button's end at 128 and to the plus button's start at 472. It is 8 taller than the
        // buttons and starts 4 higher, which centres it on them.
        Field.Frame = new RectF(inner + step + P(16), y - P(4), cardW - 2 * inner - 2 * step - P(32), step + P(8));
        y += step + P(24);
        var buttonH = P(88);
        // Two equal halves around a gap of 16: a 600 card at scale 1 gives 260 each, at 32 to 292
        // and 308 to 568.
        var buttonW = (cardW - 2 * inner - P(16)) / 2;
        CloseButton.Frame = new RectF(inner, y, buttonW, buttonH);
        ConfirmButton.Frame = new RectF(inner + buttonW + P(16), y, buttonW, buttonH);
        y += buttonH;
        // Must be computed before the warning adds to y: the height passed is that of the card
        // without the box, which keeps the card's position the same in both cases.
        var place = ViewParts.CenteredCard(_escalaProporcional, width, height, y + inner, middle: 0.4f);
        if (WarningBox.Active)
        {
            // The width subtracts the box's padding of 16 on both sides and has to match
            // Warning.Frame. For a text 80 high at scale 1 the box is 16 + 80 + 64 + 16 = 176
            // high.
            var textH = Warning.PreferredHeight(cardW - 2 * inner - P(32));
            WarningBox.Frame = new RectF(inner, y + P(24), cardW - 2 * inner, P(16) + textH + P(64) + P(16));
            Warning.Frame = new RectF(P(16), P(16), WarningBox.Frame.W - P(32), textH);
            WarningClose.Frame = new RectF(WarningBox.Frame.W - P(16) - P(180), P(16) + textH, P(180), P(64));
            y = WarningBox.Frame.Bottom;
        }
        // y is now the full card height. If it is 536 in a window 900 high, the card may start no
        // lower than 364; in a window 500 high the limit would be -36, so the card starts at 0 and
        // runs past the bottom edge.
        y += inner;
        // Only a window too short for the grown card moves it up, so that the warning stays in reach.
        card.Frame = place with { Y = Math.Max(0, Math.Min(place.Y, height - y)), H = y };
    }
}
