/*
 * Builds a search field with a close button and fits both to the size passed to LayOut. The
 * constructor creates the views without frames, so LayOut must run before the bar is shown, and
 * again when the top bar's size changes. The bar only exposes Field and CloseButton; reacting to
 * them is left to its user.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>The feed's search bar over the top bar: a rounded field with a magnifier, and a close control.</summary>
public sealed class SearchBar : View
{
    private readonly proportionScale escala;
    private readonly View box;
    private readonly Label magnifier;

    public SearchBar(proportionScale escala, Font iconFont)
    {
        this.escala = escala;
        float P(float v) => escala.getProportion(v);
        Name = "BarraPesquisa";
        Background = Theme.Yellow;
        CatchesPointer = true;
        // Starts hidden; whoever opens the search has to activate it.
        Active = false;
        // Half the P(80) height set in LayOut, so the ends are round.
        box = Add(new View { Name = "Caixa", Background = Color.White, CornerRadius = P(40) });
        Field = box.Add(new InputField { Name = "CampoPesquisa", Placeholder = "Buscar ofertas", FontSize = P(30), CharacterLimit = 60, Padding = P(8) });
        magnifier = box.Add(new Label { Text = Icon.Text(Icon.Magnify), Font = iconFont, FontSize = P(40), TextColor = Theme.SecondaryText, VerticalAlign = VerticalAlign.Middle, Align = TextAlign.Center });
        CloseButton = Add(new Button { Name = "FecharPesquisa", CornerRadius = P(44), PressedColor = new Color(220, 214, 120) });
        CloseButton.Add(new Label { Text = Icon.Text(Icon.Close), Font = iconFont, FontSize = P(48), TextColor = Theme.Indigo, Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle, Name = "X" });
    }

    public InputField Field { get; }
    public Button CloseButton { get; }

    public void LayOut(float width, float height)
    {
        float P(float v) => escala.getProportion(v);
        Frame = new RectF(0, 0, width, height);
        var target = P(88);
        CloseButton.Frame = new RectF(width - P(12) - target, (height - target) / 2, target, target);
        // Relies on the X label being the button's first child.
        CloseButton.Children[0].Frame = new RectF(0, 0, target, target);
        // At scale 1 and width 720 the box runs from 24 to 608, leaving 12 before the close button
        // at 620.
        box.Frame = new RectF(P(24), (height - P(80)) / 2, width - P(24) - target - P(24), P(80));
        magnifier.Frame = new RectF(P(8), 0, P(56), P(80));
        // Starts where the magnifier ends (8 + 56 = 64) and stops P(16) before the box's right
        // end; it reads box.Frame, so the box must be placed first.
        Field.Frame = new RectF(P(64), 0, box.Frame.W - P(80), P(80));
    }
}
