/*
 * A press runs the base button's handling and then sets the "selected" flag, to which the
 * Highlight pill's fade-in is bound. The class itself does not clear the flag, so deselecting is
 * up to its owner. Child frames exist only after LayOut, which derives them from the area given
 * and the current scale, so it must run again when either changes.
 */
using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>One bottom-bar button; pressing it sets its flag "selected".</summary>
public sealed class srcButtonBottomApp : Button
{
    /// <summary>The flag names this view uses.</summary>
    public static class Flags
    {
        public static readonly FlagName selected = new("selected");
    }

    /// <summary>
    /// In design units, shared by the constructor and LayOut so both give the same font size; at
    /// 1080 × 1920 unreduced, 21 becomes 31.5 and is cut to 31.
    /// </summary>
    private const float IconSize = 46, CaptionSize = 21;
    private readonly proportionScale p;

    public srcButtonBottomApp(proportionScale p, string label, int icon)
    {
        this.p = p;
        PressedColor = new(225, 220, 150);
        Highlight = Add(new View { Background = Theme.SoftIndigo });
        Highlight.BindFlag(Flags.selected, FlagAnimation.FadeIn(FlagAnimation.PanelFade));
        IconImage = Add(ViewParts.IconImage(p, icon, IconSize, Theme.Indigo));
        Caption = Add(ViewParts.Caption(p, label, CaptionSize, Theme.Indigo, alignment: TextAlign.Center));
        Badge = Add(new badgeFunc(p));
    }

    public View Highlight { get; }
    public Label IconImage { get; }
    public Label Caption { get; }
    public badgeFunc Badge { get; }

    protected override void OnPress(float x, float y)
    {
        base.OnPress(x, y);
        SetFlag(Flags.selected, true);
    }

    public void LayOut(RectF area)
    {
        Frame = area;
        var pillW = p.getProportion(96);
        var pillH = p.getProportion(56);
        var top = p.getProportion(14);
        Highlight.Frame = new RectF((area.W - pillW) / 2, top, pillW, pillH);
        // Half the height makes the pill's ends fully round.
        Highlight.CornerRadius = pillH / 2;
        IconImage.Frame = new RectF(0, top, area.W, pillH);
        // Whole-pixel sizes, set here so that a resized window gets the sizes a start at its size would.
        IconImage.FontSize = p.getProportionInt(IconSize);
        Caption.FontSize = p.getProportionInt(CaptionSize);
        Caption.Frame = new RectF(p.getProportion(4), top + pillH + p.getProportion(6), area.W - p.getProportion(8), p.getProportion(30));
        Badge.FitScale();
        // Keeps the width and height the badge has after FitScale, so that call must come first;
        // only the position is set here, starting 10 units right of the button's centre.
        Badge.Frame = new RectF(area.W / 2 + p.getProportion(10), top - p.getProportion(6), Badge.Frame.W, Badge.Frame.H);
    }
}
