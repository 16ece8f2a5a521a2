using Gondola.App.Shell;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Views;

/// <summary>Small builders for the pieces every template uses, sized in design units.</summary>
public static class ViewParts
{
    public static Label Caption(proportionScale p, string texto, float size, Color color, bool bold = false,
        TextAlign alignment = TextAlign.Left) => new()
    {
        Text = texto,
        FontSize = p.getProportionInt(size),
        TextColor = color,
        Bold = bold,
        Align = alignment,
        VerticalAlign = VerticalAlign.Middle,
        Overflow = TextOverflow.Ellipsis,
    };

    public static Label IconImage(proportionScale p, int codigo, float size, Color color) => new()
    {
        Text = Icon.Text(codigo),
        Font = Fonts.Default.Icons,
        FontSize = p.getProportionInt(size),
        TextColor = color,
        Align = TextAlign.Center,
        VerticalAlign = VerticalAlign.Middle,
    };

    /// <summary>A primary action: indigo pill with white bold text.</summary>
    public static Button PrimaryButton(proportionScale p, string texto, float textSize = 30)
    {
        var button = new Button { Background = Theme.Indigo, CornerRadius = p.getProportion(12) };
        Style(p, button.Label, texto, textSize, Color.White);
        return button;
    }

    /// <summary>A secondary action: indigo outline look on white.</summary>
    public static Button SecondaryButton(proportionScale p, string texto, float textSize = 30)
    {
        var button = new Button { Background = Theme.SoftIndigo, CornerRadius = p.getProportion(12) };
        Style(p, button.Label, texto, textSize, Theme.Indigo);
        return button;
    }

    private static void Style(proportionScale p, Label label, string texto, float size, Color color)
    {
        label.Text = texto;
        label.FontSize = p.getProportionInt(size);
        label.TextColor = color;
        label.Bold = true;
    }

    /// <summary>Width of a card centred on the screen: the screen less its margins, at most 640 design units.</summary>
    public static float CardWidth(proportionScale p, float screenWidth) =>
        Math.Min(screenWidth - 2 * p.getProportion(48), p.getProportion(640));

    /// <summary>
    /// A card of that height centred across the screen, its middle at <paramref name="middle"/> of the screen's
    /// height (0.5 centred; forms sit higher so a phone keyboard leaves them in view).
    /// </summary>
    public static RectF CenteredCard(proportionScale p, float screenWidth, float screenHeight, float cardHeight, float middle = 0.5f)
    {
        var width = CardWidth(p, screenWidth);
        return new RectF((screenWidth - width) / 2, screenHeight * middle - cardHeight / 2, width, cardHeight);
    }

    /// <summary>A white card with rounded corners and a soft shadow.</summary>
    public static View Card(proportionScale p) => new()
    {
        Background = Color.White,
        CornerRadius = p.getProportion(16),
        ShadowColor = Theme.CardShadow,
        ShadowBlur = p.getProportion(8),
        ShadowOffsetY = p.getProportion(2),
    };
}
