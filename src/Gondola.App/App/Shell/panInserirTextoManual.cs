/*
 * Builds the entry card once in the constructor and places it separately in LayOut, so the
 * children have no frames until that has run. As an IScreenPanel, it is laid out by
 * srcPanSubPaineis when appended and again when that area is laid out. The owner reads the typed
 * text from Field and attaches its action to Confirm.
 */
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>The one-line text-entry panel: title, the field and the confirm button, centred on a card.</summary>
public sealed class panInserirTextoManual : View, IScreenPanel
{
    public const string ConfirmLabel = "Aplicar";

    private readonly proportionScale p;
    private readonly View card;

    public panInserirTextoManual(proportionScale p, string titulo, string valor, tipos_entradapantexto tipo, int limit_chars)
    {
        this.p = p;
        Name = "panInserirTextoManual";
        card = Add(ViewParts.Card(p));
        card.CatchesPointer = true;
        Title = card.Add(ViewParts.Caption(p, titulo, 36, Theme.Indigo, bold: true));
        Field = card.Add(new InputField
        {
            Name = "Campo",
            FontSize = p.getProportionInt(35),
            CharacterLimit = limit_chars,
            Background = Theme.Backdrop,
            CornerRadius = p.getProportion(12),
            Padding = p.getProportion(16),
        });
        // "real_decimal" keeps the template's own kind, a standard field.
        Field.ContentType = tipo == tipos_entradapantexto.inteiro ? ContentType.IntegerNumber : ContentType.Standard;
        // Assigned after the character limit and content type, so both are in place when the
        // initial text arrives.
        Field.Text = valor;
        Confirm = card.Add(ViewParts.PrimaryButton(p, ConfirmLabel, 30));
    }

    public Label Title { get; }
    public InputField Field { get; }
    public Button Confirm { get; }

    public void LayOut(float width, float height)
    {
        Frame = new RectF(0, 0, width, height);
        var inner = p.getProportion(32);
        var cardH = p.getProportion(330);
        // The card's middle sits at 30 % of the height: on 720 × 1280, where one unit is one
        // pixel, its top is 1280 × 0.3 − 165 = 219.
        card.Frame = ViewParts.CenteredCard(p, width, height, cardH, middle: 0.3f);
        var cardW = card.Frame.W;
        Title.Frame = new RectF(inner, inner, cardW - 2 * inner, p.getProportion(50));
        Field.Frame = new RectF(inner, p.getProportion(100), cardW - 2 * inner, p.getProportion(88));
        // Measured up from the card's bottom edge: 330 − 32 − 88 = 210, which leaves 22 units
        // below the field's end at 188.
        Confirm.Frame = new RectF(inner, cardH - inner - p.getProportion(88), cardW - 2 * inner, p.getProportion(88));
    }
}
