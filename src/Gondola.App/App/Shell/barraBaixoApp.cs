using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The bottom bar: offers, shopping lists, reminders, flyers or points, contact or online shop. Each button
/// is an icon over a label; the selected one sits on a soft indigo pill.
/// </summary>
public sealed class barraBaixoApp : View
{
    public const int ButtonCount = 5;
    public const float DesignHeight = 124;

    /// <summary>Normal and selected icon of each position of the icon list.</summary>
    public static readonly int[] IconImages =
    [
        Icon.TagOutline, Icon.Tag,          // 0/1 offers
        Icon.CartOutline, Icon.Cart,        // 2/3 shopping lists
        Icon.BellOutline, Icon.Bell,        // 4/5 reminders
        Icon.Newspaper, Icon.Newspaper,     // 6/7 flyers
        Icon.Phone, Icon.Phone,             // 8/9 contact
        Icon.Web, Icon.Store,               // 10/11 online shop
        Icon.StarOutline, Icon.Star,        // 12/13 points
    ];

    private static readonly string[] initialLabels = ["Ofertas", "Listas", "Lembretes", "Folheto", "Contato"];

    private readonly proportionScale p;
    private readonly int[] normalIcon = [0, 2, 4, 6, 8];

    public barraBaixoApp(proportionScale p)
    {
        this.p = p;
        Name = "barraBaixoApp";
        Background = Theme.Yellow;
        ShadowColor = Theme.Shadow;
        ShadowBlur = p.getProportion(4);
        ShadowOffsetY = -p.getProportion(2);
        CatchesPointer = true;
        FocusGroup = true;
        Buttons = [.. Enumerable.Range(0, ButtonCount).Select(i => Add(new srcButtonBottomApp(p, initialLabels[i], IconImages[2 * i])))];
    }

    public IReadOnlyList<srcButtonBottomApp> Buttons { get; }

    public int NormalIcon(int button) => normalIcon[button];

    /// <summary>Sets the label and the normal icon (its selected icon is the next one in the list).</summary>
    public void Assign(int button, string label, int icon)
    {
        normalIcon[button] = icon;
        Buttons[button].Caption.Text = label;
        Buttons[button].IconImage.Text = Icon.Text(IconImages[Buttons[button].GetFlag(srcButtonBottomApp.Flags.selected) ? icon + 1 : icon]);
    }

    /// <summary>Gives one button the selected look and every other its normal look.</summary>
    public void select(int chosen)
    {
        for (var i = 0; i < ButtonCount; i++)
        {
            var selected = i == chosen;
            Buttons[i].SetFlag(srcButtonBottomApp.Flags.selected, selected);
            Buttons[i].Highlight.SetFlag(srcButtonBottomApp.Flags.selected, selected);
            Buttons[i].IconImage.Text = Icon.Text(IconImages[normalIcon[i] + (selected ? 1 : 0)]);
            Buttons[i].Caption.Bold = selected;
        }
    }

    public void LayOut(float width, float screenHeight)
    {
        var height = p.getProportion(DesignHeight);
        Frame = new RectF(0, screenHeight - height, width, height);
        var step = width / ButtonCount;
        for (var i = 0; i < ButtonCount; i++) Buttons[i].LayOut(new RectF(i * step, 0, step, height));
    }
}
