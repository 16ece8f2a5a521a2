/*
 * Checks that changing the screen scale resizes both the size tags inside rich text and the
 * measurements of a tree of views. The factor is 0.75 throughout, which is the step from 720x1280
 * to 540x960.
 */
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Tests.Views;

public class ScaleChangeTests
{
    /// <summary>
    /// Size and voffset values are multiplied and may become fractional or stay negative: 30 gives
    /// 22.5 and -4 gives -3. Text that only resembles a tag, such as size=30&gt; after &lt;lt&gt;,
    /// must come through untouched, as must plain numbers like the -9.
    /// </summary>
    [Theory]
    [InlineData("<b><size=30>Título</size></b>\nTexto", "<b><size=22.5>Título</size></b>\nTexto")]
    [InlineData("-9<voffset=12><size=20>%</size></voffset>", "-9<voffset=9><size=15>%</size></voffset>")]
    [InlineData("<voffset=-4>x</voffset> <lt>size=30> a < b", "<voffset=-3>x</voffset> <lt>size=30> a < b")]
    [InlineData("sem marcas", "sem marcas")]
    public void Size_tags_of_rich_text_follow_the_scale(string text, string expected) =>
        Assert.Equal(expected, ScaleChange.ScaleTags(text, 0.75f));

    [Fact]
    public void A_tree_follows_the_ratio_and_a_skipped_branch_keeps_its_sizes()
    {
        var root = new View { Frame = new RectF(0, 0, 720, 1280) };
        var card = root.Add(new View { Frame = new RectF(20, 40, 680, 300), CornerRadius = 16, ShadowBlur = 8, ShadowOffsetY = 2 });
        var title = card.Add(new RichLabel { Frame = new RectF(296, 26, 300, 72), FontSize = 28, Text = "<size=40>A</size>" });
        var list = root.Add(new ScrollView { Frame = new RectF(0, 400, 720, 400), WheelStep = 120 });
        list.ContentSize = 2000;
        list.Offset = 800;
        var kept = root.Add(new Label { Frame = new RectF(0, 0, 100, 40), FontSize = 30 });

        // Apply is called on the children, so the root keeps its 720x1280 frame. The predicate
        // stops the scaling at the kept label, whose frame and font size must stay as they were.
        foreach (var child in root.Children) ScaleChange.Apply(child, 0.75f, v => v == kept);

        Assert.Equal(new RectF(15, 30, 510, 225), card.Frame);
        Assert.Equal((12f, 6f, 1.5f), (card.CornerRadius, card.ShadowBlur, card.ShadowOffsetY));
        Assert.Equal(new RectF(222, 19.5f, 225, 54), title.Frame);
        Assert.Equal(21, title.FontSize);
        Assert.Equal("<size=30>A</size>", title.Text);
        Assert.Equal((1500f, 600f, 90f), (list.ContentSize, list.Offset, list.WheelStep));
        Assert.Equal((new RectF(0, 0, 100, 40), 30f), (kept.Frame, kept.FontSize));
        Assert.Equal(new RectF(0, 0, 720, 1280), root.Frame);
    }
}
