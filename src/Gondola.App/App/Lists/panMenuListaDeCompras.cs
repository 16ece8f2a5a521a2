/*
 * Builds and places the two-button sheet that ie_AbrindoMenuListaCompras opens for one row. The
 * constructor creates the buttons through Option, and LayOut stacks them from the bottom edge of
 * the area it is given. The panel does not know which list it serves; the caller's tap handlers
 * carry the id.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Lists;

/// <summary>The row menu of a named list, a sheet at the foot of the screen: rename (0) and remove (1).</summary>
public sealed class panMenuListaDeCompras : View, IScreenPanel
{
    public const string RenameLabel = "Renomear lista";
    public const string RemoveLabel = "Remover lista";

    private readonly proportionScale p;
    private readonly View sheet;

    public panMenuListaDeCompras(proportionScale p)
    {
        this.p = p;
        Name = "panMenuListaDeCompras";
        CatchesPointer = true;
        // Must exist before the two Option calls below, which add their buttons to it.
        sheet = Add(new View { Name = "Opcoes", Background = Color.White, CornerRadius = p.getProportion(24), CatchesPointer = true });
        RenameButton = Option(RenameLabel, Icon.Pencil, Theme.Body, Theme.Indigo);
        RemoveButton = Option(RemoveLabel, Icon.Delete, ListColors.Destructive, ListColors.Destructive);
    }

    public Button RenameButton { get; }
    public Button RemoveButton { get; }

    private Button Option(string texto, int icon, Color textColor, Color iconColor)
    {
        var button = sheet.Add(new Button { PressedColor = new Color(228, 228, 236) });
        // Caption first, icon second: LayOut finds them as children 0 and 1.
        button.Add(ViewParts.Caption(p, texto, 30, textColor));
        button.Add(ViewParts.IconImage(p, icon, 44, iconColor));
        return button;
    }

    public void LayOut(float width, float height)
    {
        float P(float v) => p.getProportion(v);
        Frame = new RectF(0, 0, width, height);
        var line = P(104);
        // The 2 is the number of buttons, so another button needs it raised; now 24 + 2 × 104 + 40
        // = 272 design units.
        var sheetHeight = P(24) + 2 * line + P(40);
        sheet.Frame = new RectF(0, height - sheetHeight, width, sheetHeight + P(24));
        // Array order is the order from top to bottom: rename starts at 24 units, remove at 128.
        var buttons = new[] { RenameButton, RemoveButton };
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].Frame = new RectF(0, P(24) + i * line, width, line);
            buttons[i].Children[0].Frame = new RectF(P(112), 0, width - P(136), line);
            buttons[i].Children[1].Frame = new RectF(P(32), 0, P(64), line);
        }
    }
}
