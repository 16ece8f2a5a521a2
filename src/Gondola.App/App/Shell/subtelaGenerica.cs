using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The generic list subscreen (vouchers, flyers, reminders): a scroll view whose content takes the rows, the
/// empty view with a picture over a rich-text message, and a loading indicator, on the light backdrop.
/// </summary>
public sealed class subtelaGenerica : View
{
    private readonly proportionScale p;
    private readonly View emptyCircle;

    public subtelaGenerica(proportionScale p)
    {
        this.p = p;
        Name = "subtelaGenerica";
        Background = Theme.Backdrop;
        Scroll = Add(new ScrollView { Name = "Lista" });
        EmptyView = Add(new View { Name = "Vazio", Active = false });
        emptyCircle = EmptyView.Add(new View { Background = Theme.SoftIndigo });
        EmptyPicture = emptyCircle.Add(ViewParts.IconImage(p, Icon.BellOutline, 110, Theme.Indigo));
        EmptyMessage = EmptyView.Add(new RichLabel
        {
            Name = "Mensagem", FontSize = p.getProportionInt(27), TextColor = Theme.SecondaryText,
            Align = TextAlign.Center, Overflow = TextOverflow.Wrap,
        });
        Loading = Add(new Spinner { Name = "Carregando", DotColor = Config.settings.corPadraoLoading });
    }

    public ScrollView Scroll { get; }
    public View EmptyView { get; }
    /// <summary>The empty view's picture: an icon of the icon font.</summary>
    public Label EmptyPicture { get; }
    public RichLabel EmptyMessage { get; }
    public Spinner Loading { get; }

    /// <summary>Side margin of the rows, in pixels.</summary>
    public float Margin => p.getProportion(24);

    /// <summary>Width of a row inside the margins.</summary>
    public float RowWidth => Frame.W - 2 * Margin;

    /// <summary>Shows the empty view with its picture and message in place of the list.</summary>
    public void ShowEmpty(int icon, string message, float fontSize)
    {
        Scroll.Active = false;
        EmptyView.Active = true;
        EmptyPicture.Text = Icon.Text(icon);
        EmptyMessage.FontSize = fontSize;
        EmptyMessage.Text = message;
    }

    protected override void Layout()
    {
        Scroll.Frame = new RectF(0, 0, Frame.W, Frame.H);
        var side = p.getProportion(200);
        var textW = Frame.W - 2 * p.getProportion(64);
        var textH = EmptyMessage.PreferredHeight(textW);
        var top = Math.Max(p.getProportion(48), (Frame.H - side - p.getProportion(40) - textH) / 2.4f);
        EmptyView.Frame = new RectF(0, 0, Frame.W, Frame.H);
        emptyCircle.Frame = new RectF((Frame.W - side) / 2, top, side, side);
        emptyCircle.CornerRadius = side / 2;
        EmptyPicture.Frame = new RectF(0, 0, side, side);
        EmptyMessage.Frame = new RectF(p.getProportion(64), top + side + p.getProportion(40), textW, textH);
        var wheel = p.getProportion(72);
        Loading.Frame = new RectF((Frame.W - wheel) / 2, p.getProportion(160), wheel, wheel);
    }
}
