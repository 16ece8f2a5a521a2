/*
 * Builds and arranges the views for choosing or adding a shopping list. The constructor creates a
 * fixed header and an empty scroll view; the rows and the add button's handler come from outside,
 * through the public properties. Layout gives the header its fixed height and the rows all the
 * height that remains.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Lists;

/// <summary>The list of lists: a header with the new list's name field and the add button, then one row per list.</summary>
public sealed class subtelaListaDeCompras : View
{
    public const int NameLimit = 25;

    private readonly proportionScale p;
    /// <summary>
    /// Starts at -1, which no real frame has, so the first Layout always runs in full.
    /// </summary>
    private float laidW = -1, laidH = -1;

    public subtelaListaDeCompras(proportionScale p)
    {
        this.p = p;
        Name = "subtelaListaDeCompras";
        Background = Theme.Backdrop;
        Rows = Add(new ScrollView { Name = "Listas" });
        Header = Add(new View { Name = "Cabecalho", Background = Color.White, ShadowColor = Theme.Shadow, ShadowBlur = p.getProportion(4), ShadowOffsetY = p.getProportion(2) });
        NameField = Header.Add(new InputField
        {
            Name = "NomeLista", FontSize = p.getProportionInt(30), Background = Theme.Backdrop, CornerRadius = p.getProportion(44),
            Padding = p.getProportion(28), CharacterLimit = NameLimit, Placeholder = "Nome da nova lista",
        });
        AddButton = Header.Add(new Button { Name = "bAdicionar", Background = Theme.Indigo, PressedColor = new Color(80, 76, 160), CornerRadius = p.getProportion(44) });
        AddButton.Add(ViewParts.IconImage(p, Icon.Plus, 48, Color.White));
    }

    public View Header { get; }
    public InputField NameField { get; }
    public Button AddButton { get; }
    public ScrollView Rows { get; }

    protected override void Layout()
    {
        // Repeated calls at an unchanged size stop here, so frames set by others in the meantime
        // are not overwritten.
        if (Frame.W == laidW && Frame.H == laidH) return;
        (laidW, laidH) = (Frame.W, Frame.H);
        float P(float v) => p.getProportion(v);
        var headerH = P(128);
        var button = P(88);
        Header.Frame = new RectF(0, 0, Frame.W, headerH);
        AddButton.Frame = new RectF(Frame.W - P(24) - button, (headerH - button) / 2, button, button);
        AddButton.Children[0].Frame = new RectF(0, 0, button, button);
        // The width is the add button's left edge less 40 and the field starts at 24, which leaves
        // a gap of 16 before the button.
        NameField.Frame = new RectF(P(24), (headerH - button) / 2, AddButton.Frame.X - P(40), button);
        Rows.Frame = new RectF(0, headerH, Frame.W, Frame.H - headerH);
        // Stretches the rows present now to the new width and keeps their position and height.
        foreach (var row in Rows.Content.Children) row.Frame = row.Frame with { W = Frame.W };
    }
}
