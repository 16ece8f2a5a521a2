/*
 * Builds and places the options sheet that setfunc_MenuItemListaCompras opens over the shopping
 * list. The constructor creates one button per entry of ListOptions.Positions, and LayOut later
 * walks the same sequence to stack them, so the two loops must agree on order and on where
 * dividers fall. The panel holds no behaviour of its own: the caller marks the current choices and
 * attaches the tap handlers through Option.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Lists;

/// <summary>
/// The list options, a sheet at the foot of the screen: the three views of the list, a divider, the three
/// orderings, a divider, and clearing the whole list. Each option has its label at element 0.
/// </summary>
public sealed class panMenuItemListaDeCompras : View, IScreenPanel
{
    /// <summary>
    /// Each position in ListOptions.Positions needs an entry here, or the constructor's lookup
    /// throws.
    /// </summary>
    private static readonly Dictionary<int, int> icons = new()
    {
        [ListOptions.InBasket] = Icon.Basket,
        [ListOptions.ToBuy] = Icon.CartOutline,
        [ListOptions.WholeList] = Icon.ListBulleted,
        [ListOptions.OrderAdded] = Icon.Clock,
        [ListOptions.OrderTitle] = Icon.SortVariant,
        [ListOptions.OrderAisle] = Icon.Store,
        [ListOptions.ClearAll] = Icon.Delete,
    };

    private readonly proportionScale p;
    private readonly View sheet;
    private readonly Dictionary<int, Button> options = [];
    /// <summary>
    /// Kept in creation order, because LayOut takes them by a running index.
    /// </summary>
    private readonly List<View> dividers = [];

    public panMenuItemListaDeCompras(proportionScale p, string qtdCesta, string qtdLista)
    {
        this.p = p;
        Name = "panMenuItemListaDeCompras";
        CatchesPointer = true;
        sheet = Add(new View { Name = "Opcoes", Background = Color.White, CornerRadius = p.getProportion(24), CatchesPointer = true });
        foreach (var position in ListOptions.Positions)
        {
            // A divider precedes the first ordering and the clear option. LayOut repeats this
            // test; if it matched more positions there, its index would run past the list.
            if (position is ListOptions.OrderAdded or ListOptions.ClearAll) dividers.Add(sheet.Add(new View { Background = Theme.Divider }));
            var destructive = position == ListOptions.ClearAll;
            var color = destructive ? ListColors.Destructive : Theme.Body;
            var button = sheet.Add(new Button { Name = "Opcao" + position, PressedColor = new Color(228, 228, 236) });
            // The caption must be added before the icon: Caption casts child 0 to Label, and
            // LayOut places both by index.
            button.Add(ViewParts.Caption(p, ListOptions.Label(position, qtdCesta, qtdLista), 29, color));
            button.Add(ViewParts.IconImage(p, icons[position], 44, destructive ? ListColors.Destructive : Theme.Indigo));
            options[position] = button;
        }
    }

    public Button Option(int position) => options[position];

    public Label Caption(int position) => (Label)options[position].Children[0];

    /// <summary>The current view and ordering in bold indigo.</summary>
    public void MarkCurrent(int tipoExibicao, int tipoOrdenacao)
    {
        // Only sets the highlight and never resets another option, which suffices because a new
        // panel is built at each opening.
        var (display, order) = ListOptions.Bold(tipoExibicao, tipoOrdenacao);
        foreach (var position in new[] { display, order })
        {
            Caption(position).Bold = true;
            Caption(position).TextColor = Theme.Indigo;
        }
    }

    public void LayOut(float width, float height)
    {
        float P(float v) => p.getProportion(v);
        Frame = new RectF(0, 0, width, height);
        var line = P(96);
        var gap = P(17);
        // In design units, seven options and two dividers give 24 + 7 × 96 + 2 × 17 + 40 = 770.
        var sheetHeight = P(24) + options.Count * line + dividers.Count * gap + P(40);
        // The extra 24 units, equal to the corner radius, push the lower rounded corners below the
        // screen edge.
        sheet.Frame = new RectF(0, height - sheetHeight, width, sheetHeight + P(24));
        var y = P(24);
        var d = 0;
        foreach (var position in ListOptions.Positions)
        {
            if (position is ListOptions.OrderAdded or ListOptions.ClearAll)
            {
                // The line starts halfway down its gap and is at least 1 thick, so a small scale
                // cannot thin it away.
                dividers[d++].Frame = new RectF(P(24), y + gap / 2, width - P(48), Math.Max(1, P(2)));
                y += gap;
            }
            var button = options[position];
            button.Frame = new RectF(0, y, width, line);
            // The label starts 16 units after the icon, which ends at 96, and stops 24 short of
            // the right edge.
            button.Children[0].Frame = new RectF(P(112), 0, width - P(136), line);
            button.Children[1].Frame = new RectF(P(32), 0, P(64), line);
            y += line;
        }
    }
}
