/*
 * Shows a sheet of option rows at the bottom edge, inside a view that covers the whole area. The
 * constructor creates the rows from the given labels and icons but attaches no actions: the caller
 * sets OnTap on each option, and on the menu itself to close it. LayOut sizes the sheet by the
 * number of options.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Points;

/// <summary>A menu sheet at the foot of the screen with one row per option, each with its icon (the programme's and the consultation's page menus).</summary>
public sealed class panMenuProgramaDePontos : View, IScreenPanel
{
    private readonly proportionScale escala;
    private readonly View sheet;

    public panMenuProgramaDePontos(proportionScale escala, string nome, IReadOnlyList<(string Label, int Icon)> options)
    {
        this.escala = escala;
        Name = nome;
        CatchesPointer = true;
        sheet = Add(new View { Name = "Opcoes", Background = Color.White, CornerRadius = escala.getProportion(24), CatchesPointer = true });
        // The sheet must exist by now, as Option adds its button to it.
        Options = options.Select(o => Option(o.Label, o.Icon)).ToList();
    }

    /// <summary>The options in order; each has its label at element 0.</summary>
    public IReadOnlyList<Button> Options { get; }

    /// <summary>
    /// The cast holds because Option adds the label before the icon; LayOut depends on the same
    /// order.
    /// </summary>
    public Label Caption(int option) => (Label)Options[option].Children[0];

    private Button Option(string texto, int icon)
    {
        // The count is read before the button is added, so names run Opcao0, Opcao1 and so on.
        var button = sheet.Add(new Button { Name = "Opcao" + sheet.Children.Count, PressedColor = new Color(228, 228, 236) });
        button.Add(new Label { Name = "Rotulo", Text = texto, FontSize = escala.getProportionInt(30), TextColor = Theme.Body, VerticalAlign = VerticalAlign.Middle, Overflow = TextOverflow.Ellipsis });
        button.Add(ViewParts.IconImage(escala, icon, 40, Theme.Indigo));
        return button;
    }

    public void LayOut(float width, float height)
    {
        float P(float v) => escala.getProportion(v);
        Frame = new RectF(0, 0, width, height);
        var line = P(104);
        var sheetHeight = P(24) + Options.Count * line + P(40);
        // Four options give 24 + 4 * 104 + 40 = 480 design units. The frame is 24 taller than
        // that, which pushes the lower rounded corners past the screen edge.
        sheet.Frame = new RectF(0, height - sheetHeight, width, sheetHeight + P(24));
        for (var i = 0; i < Options.Count; i++)
        {
            Options[i].Frame = new RectF(0, P(24) + i * line, width, line);
            Options[i].Children[0].Frame = new RectF(P(112), 0, width - P(136), line);
            Options[i].Children[1].Frame = new RectF(P(32), (line - P(64)) / 2, P(64), P(64));
        }
    }
}
