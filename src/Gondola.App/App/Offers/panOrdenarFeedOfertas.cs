/*
 * Builds the card's items once, in a fixed order, and stacks them from top to bottom when LayOut
 * gets the screen size. The position in Items is the contract: 0 to 4 are the sort modes in the
 * order of SortLabels, 5 is the divider and 6 the see-all option. Option and Caption look items up
 * by that position, so inserting or moving an item shifts what callers get.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// The sort panel (<c>panOrdenarFeedOfertas</c>): five sort orders, a divider and the see-all option, on a
/// centred card under its title. Element 0 holds them by position; each option has its label at element 0.
/// </summary>
public sealed class panOrdenarFeedOfertas : View, IScreenPanel
{
    /// <summary>What the service orders by for modes 0 to 4: the store's order, price up, price down, saving, title.</summary>
    public static readonly string[] SortLabels =
        ["Ordem da loja", "Menor preço", "Maior preço", "Maior economia", "Nome (A a Z)"];

    public const string SeeAllLabel = "Ver todas as ofertas";

    private readonly proportionScale escala;
    private readonly Label titulo;

    public panOrdenarFeedOfertas(proportionScale escala)
    {
        this.escala = escala;
        float P(float v) => escala.getProportion(v);
        Name = "panOrdenarFeedOfertas";
        CatchesPointer = true;
        Items = Add(CardLook.Apply(new View { Name = "Itens" }, P(16)));
        foreach (var label in SortLabels) Items.Add(Option(label));
        Items.Add(new View { Name = "Divisoria", Background = new Color(0xE4, 0xE4, 0xEA) });
        Items.Add(Option(SeeAllLabel));
        // The title is added to the panel and not to Items, where it would take up a position and
        // shift the options.
        titulo = Add(new Label { Text = "Ordenar ofertas", FontSize = P(36), Bold = true, TextColor = Theme.Body });
    }

    public View Items { get; }

    /// <summary>
    /// Position 5 is the divider, a plain View, so the cast throws for it; valid positions are 0 to
    /// 4 and 6.
    /// </summary>
    public Button Option(int position) => (Button)Items.Children[position];

    public Label Caption(int position) => (Label)Items.Children[position].Children[0];

    private Button Option(string texto)
    {
        var button = new Button { PressedColor = new Color(228, 228, 236) };
        button.Add(new Label { Name = "Rotulo", Text = texto, FontSize = escala.getProportion(30), TextColor = Theme.Body, VerticalAlign = VerticalAlign.Middle });
        return button;
    }

    public void LayOut(float width, float height)
    {
        float P(float v) => escala.getProportion(v);
        Frame = new RectF(0, 0, width, height);
        var line = P(92);
        var header = P(112);
        var w = width - P(96);
        // The 6 counts the five sort orders plus see-all, and P(18) is the divider's slot. Both
        // must match what the loop below adds to y: 112 + 6 * 92 + 18 + 16 = 698 design units, the
        // last 16 being bottom padding. A new sort label needs this count raised, or the last
        // option runs past the card.
        var h = header + 6 * line + P(18) + P(16);
        var y0 = (height - h) / 2;
        Items.Frame = new RectF(P(48), y0, w, h);
        titulo.Frame = new RectF(P(48) + P(40), y0 + P(36), w - P(80), P(48));
        var y = header;
        for (var i = 0; i < Items.Children.Count; i++)
        {
            var item = Items.Children[i];
            if (item is Button)
            {
                item.Frame = new RectF(0, y, w, line);
                item.Children[0].Frame = new RectF(P(40), 0, w - P(80), line);
                y += line;
            }
            else
            {
                // The 2-unit line sits 8 below the options above it and 8 above see-all, which
                // makes up the slot of 18 added to y.
                item.Frame = new RectF(P(24), y + P(8), w - P(48), P(2));
                y += P(18);
            }
        }
    }
}
