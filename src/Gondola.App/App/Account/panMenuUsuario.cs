using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Account;

/// <summary>
/// The user menu of the profile, a sheet at the foot of the screen. Its element 0 holds the options, each
/// known by its index (0 account, 1 password, 2 notifications, 3 privacy, 5 about, 6 maker, 8 logout).
/// </summary>
public sealed class panMenuUsuario : View, IScreenPanel
{
    private static readonly (int Index, string Label, int Icon)[] entries =
    [
        (0, "Minha conta", Icon.Account),
        (1, "Mudar senha", Icon.Lock),
        (2, "Notificações", Icon.BellOutline),
        (3, "Privacidade e meus dados", Icon.ClipboardCheck),
        (5, "Sobre o aplicativo", Icon.Information),
        (6, "Desenvolvedor", Icon.Web),
        (8, "Sair da conta", Icon.Logout),
    ];

    private readonly proportionScale p;
    private readonly Dictionary<int, Button> options = [];

    public panMenuUsuario(proportionScale p)
    {
        this.p = p;
        Name = "panMenuUsuario";
        CatchesPointer = true;
        Sheet = Add(new View { Name = "Opcoes", Background = Color.White, CornerRadius = p.getProportion(24), CatchesPointer = true });
        foreach (var (index, label, icon) in entries)
        {
            var logout = index == 8;
            var button = Sheet.Add(new Button { Name = "b_opt_menu_subpainel", PressedColor = Theme.Divider });
            button.Add(new Label
            {
                Name = "Rotulo", Text = label, FontSize = p.getProportionInt(30), Bold = logout,
                TextColor = logout ? Theme.Badge : Theme.Body, VerticalAlign = VerticalAlign.Middle,
            });
            // The label goes in before the icon because LayOut addresses them as Children[0] and
            // Children[1].
            button.Add(ViewParts.IconImage(p, icon, 44, logout ? Theme.Badge : Theme.Indigo));
            options[index] = button;
        }
    }

    /// <summary>The sheet holding the options.</summary>
    public View Sheet { get; }

    /// <summary>The option of that index.</summary>
    public Button Option(int index) => options[index];

    /// <summary>The label of the option of that index.</summary>
    public Label OptionLabel(int index) => (Label)options[index].Children[0];

    /// <summary>The indexes shown, in order.</summary>
    public static IEnumerable<int> Indexes => entries.Select(e => e.Index);

    public void LayOut(float width, float height)
    {
        float P(float v) => p.getProportion(v);
        Frame = new RectF(0, 0, width, height);
        var line = P(104);
        var buttons = Sheet.Children.OfType<Button>().ToList();
        var sheetHeight = P(24) + buttons.Count * line + P(40);
        // The sheet reaches 24 units below the screen, as much as its corner radius, so the
        // rounded bottom corners stay out of sight. With a scale of 1, six options give 24 + 624 +
        // 40 = 688 visible units.
        Sheet.Frame = new RectF(0, height - sheetHeight, width, sheetHeight + P(24));
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].Frame = new RectF(0, P(24) + i * line, width, line);
            buttons[i].Children[0].Frame = new RectF(P(112), 0, width - P(136), line);
            buttons[i].Children[1].Frame = new RectF(P(24), 0, P(72), line);
        }
    }
}
