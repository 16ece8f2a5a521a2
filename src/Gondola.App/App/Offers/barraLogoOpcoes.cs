using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// The tab bar at the head of the feed: a fixed "SEÇÕES" tile, which opens the list of every section, then the
/// section tabs in a horizontal strip that scrolls on its own.
/// </summary>
public sealed class barraLogoOpcoes : View
{
    public const float DesignHeight = 200;

    public barraLogoOpcoes(proportionScale escala, float width, Sprite storeIcon)
    {
        float P(float v) => escala.getProportion(v);
        Name = "barraLogoOpcoes";
        Frame = new RectF(0, 0, width, P(DesignHeight));
        Band = Add(new ScrollView { Name = "FaixaTabs", Axis = ScrollAxis.Horizontal, Frame = new RectF(0, 0, width, P(DesignHeight)) });
        var logo = SectionsTile = Band.Content.Add(new Button
        {
            Name = "Logo", Frame = new RectF(P(22), P(10), P(180), P(DesignHeight) - P(20)),
            Background = Theme.Yellow, CornerRadius = P(16), PressedColor = new(225, 220, 150),
        });
        logo.Add(new Image { Frame = new RectF((P(180) - P(80)) / 2, P(26), P(80), P(80)), Sprite = storeIcon, Color = Theme.Indigo });
        logo.Add(new Label
        {
            Text = "SEÇÕES", Frame = new RectF(0, P(118), P(180), P(40)), FontSize = P(24), Bold = true,
            TextColor = Theme.Indigo, Align = TextAlign.Center,
        });
        Band.ContentSize = P(224);
    }

    /// <summary>Spans the bar and its strip across a feed of this width (the window resized).</summary>
    public void FitWidth(float width)
    {
        Frame = Frame with { W = width };
        Band.Frame = Band.Frame with { W = width };
    }

    /// <summary>The tile that opens the sections sheet.</summary>
    public Button SectionsTile { get; }

    /// <summary>The strip; its content holds the fixed tile followed by the tabs.</summary>
    public ScrollView Band { get; }

    public IEnumerable<OptTab> Tabs => Band.Content.Children.OfType<OptTab>();
}
