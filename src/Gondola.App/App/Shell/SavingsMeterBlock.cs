using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>The savings-meter block at the foot of the side menu: a caption, then the value or a placeholder.</summary>
public sealed class SavingsMeterBlock : View
{
    private readonly proportionScale p;

    public SavingsMeterBlock(proportionScale p)
    {
        this.p = p;
        Name = "poupometro";
        Background = Theme.Backdrop;
        Body = Add(new RichLabel
        {
            Text = "<b><size=" + p.getProportion(30).ToString(System.Globalization.CultureInfo.InvariantCulture) +
                   ">Vovazazode (R$)</size></b>\nVeja quanto você já economizou utilizando nosso aplicativo.",
            FontSize = p.getProportionInt(24),
            TextColor = Theme.SecondaryText,
            Overflow = TextOverflow.Wrap,
        });
        Value = Add(new RichLabel { FontSize = p.getProportionInt(30), TextColor = Theme.Indigo, Bold = true, Active = false });
        Placeholder = Add(ViewParts.Caption(p, "—", 30, Theme.SecondaryText));
    }

    public RichLabel Body { get; }
    /// <summary>The value as the service formats it (it may hold rich-text tags).</summary>
    public RichLabel Value { get; }
    /// <summary>Shown while no value is known.</summary>
    public Label Placeholder { get; }

    public void ShowPlaceholder()
    {
        Value.Active = false;
        Placeholder.Active = true;
    }

    public void ShowValue(string valor, float size)
    {
        Value.FontSize = (int)size;
        Value.Text = valor;
        Value.Active = true;
        Placeholder.Active = false;
    }

    /// <summary>Height that holds the caption and the value line at a width.</summary>
    public float DesiredHeight(float width)
    {
        var margin = p.getProportion(24);
        return margin * 1.5f + Body.PreferredHeight(width - 2 * margin) + p.getProportion(8 + 48);
    }

    public void LayOut(RectF area)
    {
        Frame = area;
        var margin = p.getProportion(24);
        var width = area.W - 2 * margin;
        var textHeight = Body.PreferredHeight(width);
        Body.Frame = new RectF(margin, margin * 0.75f, width, textHeight);
        var line = new RectF(margin, margin * 0.75f + textHeight + p.getProportion(8), width, p.getProportion(40));
        Value.Frame = line;
        Placeholder.Frame = line;
    }
}
