/*
 * Checks how tagged text becomes laid-out glyphs, at two levels. The parsing tests feed a string
 * through Parse and inspect the resulting items, styles and links without any view. The layout
 * tests build a Label or RichLabel with a Frame, then read LineCount, CurrentLayout or LinkAt;
 * they take their widths from PreferredWidth of sample strings, so the expected positions follow
 * the font's own measurements. A frame on a headless host is run just for the link hit test.
 */
using System.Text;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.Ui.Tests;

public class RichTextTests
{
    private static readonly Fonts fonts = Fonts.Default;

    /// <summary>
    /// The base style is the regular face at size 30 in black, so a test that finds those values on
    /// an item is seeing text that no tag has changed.
    /// </summary>
    private static TextContent Parse(string text)
    {
        var content = new TextContent();
        content.SetRich(text, fonts.fontArial, fonts.fontArialBold, 30, Color.Black);
        return content;
    }

    /// <summary>
    /// Turns the items back into a string for comparison. A sprite item has no character to show,
    /// so it becomes a marker, and ConvertFromUtf32 is used because an item holds a whole code
    /// point, which may need two chars.
    /// </summary>
    private static string Visible(TextContent content)
    {
        var text = new StringBuilder();
        foreach (var item in content.Items) text.Append(item.IsSprite ? "[sprite]" : char.ConvertFromUtf32(item.Codepoint));
        return text.ToString();
    }

    /// <summary>
    /// A tag is judged by itself, not as a pair: "#12345" has five digits and is no valid colour,
    /// so its opening tag stays as text while the closing tag is still removed. Closing tags with
    /// nothing open vanish too, whereas both halves of the unknown foo tag stay.
    /// </summary>
    [Theory]
    [InlineData("<b>Olá</b> mundo", "Olá mundo")]
    [InlineData("a <foo>b</foo> c", "a <foo>b</foo> c")]
    [InlineData("<size=24.5>R$ 4,99</size>", "R$ 4,99")]
    [InlineData("<color=#12345>x</color>", "<color=#12345>x")]
    [InlineData("<color=#888>a</color><color=#015DA8FF>b</color><color=grey>c</color>", "abc")]
    [InlineData("1 < 2 e 3 > 2", "1 < 2 e 3 > 2")]
    [InlineData("sem fim <b", "sem fim <b")]
    [InlineData("<link=\"http://a.b/c?d=1\">aqui</link> e <link=termos>ali</link>", "aqui e ali")]
    [InlineData("OUTRA LOJA<sprite=0 color=#FFFFFF>", "OUTRA LOJA[sprite]")]
    [InlineData("<voffset=5><size=20>%</size></voffset>", "%")]
    [InlineData("</b>sobra</size>", "sobra")]
    public void Known_tags_are_taken_out_and_anything_else_stays_as_typed(string text, string visible) =>
        Assert.Equal(visible, Visible(Parse(text)));

    [Theory]
    [InlineData("Café <b>Forte</b>")]
    [InlineData("<link=\"http://x.example\">clique</link> <size=90>grande")]
    [InlineData("<sprite=0> <color=red>x</color> <lt> <<b>>")]
    [InlineData("sem tags, 1 < 2 > 0")]
    [InlineData("")]
    public void Escaped_text_shows_exactly_as_given_with_no_tag_or_link_taking_effect(string text)
    {
        // The bold wrapper proves that parsing is active around the escaped part and still closes
        // after it. If the unclosed size=90 in the input took effect, the size check below would
        // fail. For the empty input there are no items, so the style check passes without
        // comparing anything.
        var content = Parse("<b>" + RichLabel.Escape(text) + "</b>");
        Assert.Equal(text, Visible(content));
        Assert.Empty(content.Links);
        Assert.All(content.Items, item => Assert.Equal((fonts.fontArialBold, 30f, Color.Black),
            (content.Styles[item.Style].Font, content.Styles[item.Style].Size, content.Styles[item.Style].Color)));
    }

    [Fact]
    public void Nested_tags_combine_and_close_in_order()
    {
        // The items are A, B, C and D at indexes 0 to 3. B inherits bold and red and changes the
        // size alone; C shows that closing the colour brings back black while bold is still open.
        var content = Parse("<b><color=red>A<size=40>B</size></color>C</b><link=\"x\"><s>D</s></link>");
        TextStyle StyleOf(int i) => content.Styles[content.Items[i].Style];

        Assert.Equal((fonts.fontArialBold, 30f, new Color(255, 0, 0)), (StyleOf(0).Font, StyleOf(0).Size, StyleOf(0).Color));
        Assert.Equal((fonts.fontArialBold, 40f, new Color(255, 0, 0)), (StyleOf(1).Font, StyleOf(1).Size, StyleOf(1).Color));
        Assert.Equal((fonts.fontArialBold, 30f, Color.Black), (StyleOf(2).Font, StyleOf(2).Size, StyleOf(2).Color));
        // Link is 1 for the sole entry of Links, so the number in a style is one more than the
        // index in that list.
        Assert.Equal((fonts.fontArial, 1, true), (StyleOf(3).Font, StyleOf(3).Link, StyleOf(3).Strike));
        Assert.Equal(["x"], content.Links);
    }

    [Fact]
    public void Sprite_takes_its_colour_attribute()
    {
        // The sprite sits inside a red span, so getting green shows that its own attribute wins
        // over the enclosing colour. The letter "a" is item 0, the sprite item 1.
        var content = Parse("<color=red>a<sprite=2 color=#00FF00></color>");
        var sprite = content.Items[1];
        Assert.Equal((2, true, new Color(0, 255, 0)), (sprite.Sprite, sprite.Tinted, content.Styles[sprite.Style].Color));
    }

    [Fact]
    public void Wraps_at_word_boundaries_and_never_draws_past_the_width()
    {
        // The box is one pixel wider than two four-letter words, so a third word cannot fit and
        // the long bold word has to be broken inside itself.
        var twoWords = new Label { Text = "aaaa bbbb" }.PreferredWidth;
        var label = new RichLabel { Text = "aaaa bbbb cccc <b>dddddddddddddddddddddddddddddddddd</b>", Frame = new RectF(0, 0, twoWords + 1, 0) };

        // Two words, one word, then the long bold word cut into pieces where it reaches the width.
        Assert.InRange(label.LineCount, 5, 7);
        foreach (var quad in label.CurrentLayout.Quads) Assert.True(quad.Dest.Right <= twoWords + 1, $"glyph ends at {quad.Dest.Right}");
        // "aaaa bbbb" on the first line, "cccc" starting the second: the breaks are at the spaces.
        Assert.True(label.CurrentLayout.ItemX[5] > 0);
        // Spaces count as items: "aaaa bbbb " fills 0 to 9, so 5 is the first b, 10 the first c
        // and 15 the first d. An x of 0 means the item starts a line.
        Assert.Equal(0, label.CurrentLayout.ItemX[10]);
        Assert.Equal(0, label.CurrentLayout.ItemX[15]);
    }

    [Fact]
    public void Preferred_height_counts_lines_at_their_largest_size()
    {
        var label = new RichLabel { Text = "um\n<size=60>dois</size>\ntrês", FontSize = 30 };

        // The heights fit 1.25 times the largest size on the line: 60 gives 75, and 30 gives 37.5,
        // which becomes 38. Empty text still takes the height of one line.
        Assert.Equal(38 + 75 + 38, label.PreferredHeight(700));
        Assert.Equal(38, new RichLabel { Text = "", FontSize = 30 }.PreferredHeight(700));
    }

    [Fact]
    public void Too_long_text_ends_in_an_ellipsis_within_the_box()
    {
        var text = "Arroz integral tipo 1 pacote de cinco quilos da marca da casa";
        var oneLine = new Label { Text = text, Overflow = TextOverflow.Ellipsis, Frame = new RectF(0, 0, 200, 40) };
        // With wrapping left on, the height sets the limit: 76 is two lines of 38, so the rest of
        // the text is cut on the second line.
        var twoLines = new Label { Text = text, Frame = new RectF(0, 0, 200, 76) };

        Assert.Equal(1, oneLine.LineCount);
        Assert.Equal(2, twoLines.LineCount);
        foreach (var label in new[] { oneLine, twoLines })
        {
            var quads = label.CurrentLayout.Quads;
            Assert.All(quads, q => Assert.True(q.Dest.Right <= 200));
            var ellipsis = fonts.fontArial.Atlas(30).Get('…');
            // The source rectangle in the atlas identifies the glyph, so this checks that the last
            // thing drawn is the ellipsis whatever its position.
            Assert.Equal(ellipsis.Source, quads[^1].Source);
        }
    }

    [Theory]
    [InlineData("Produto exclusivo. Aproveite hoje", TextOverflow.Ellipsis, 40)]
    [InlineData("Produto exclusivo. Aproveite hoje", TextOverflow.Wrap, 40)]
    [InlineData("Produto exclusivo, aproveite hoje", TextOverflow.Ellipsis, 40)]
    [InlineData("Produto exclusivo.\nSó nesta loja", TextOverflow.Wrap, 40)]
    public void A_cut_after_a_stop_ends_in_the_ellipsis_alone(string text, TextOverflow overflow, float height)
    {
        // Leaves room for both the stop and the ellipsis, so a missing stop is the result of the
        // trimming rule and not of a lack of space.
        var width = new Label { Text = "Produto exclusivo.…" }.PreferredWidth + 1;
        var cut = new Label { Text = text, Overflow = overflow, Frame = new RectF(0, 0, width, height) };
        var expected = new Label { Text = "Produto exclusivo…", Frame = new RectF(0, 0, width, height) };

        Assert.Equal(expected.CurrentLayout.Quads.Select(q => q.Source), cut.CurrentLayout.Quads.Select(q => q.Source));
    }

    [Theory]
    [InlineData(TextAlign.Left)]
    [InlineData(TextAlign.Center)]
    [InlineData(TextAlign.Right)]
    public void Lines_are_aligned_in_the_width(TextAlign align)
    {
        var width = new Label { Text = "Ofertas" }.PreferredWidth;
        var label = new Label { Text = "Ofertas", Align = align, Frame = new RectF(0, 0, 500, 0) };
        // Line starts are rounded to whole pixels: a width of 101 would give 200 when centred
        // (from 199.5) and 399 on the right.
        var expected = align switch { TextAlign.Center => MathF.Round((500 - width) / 2), TextAlign.Right => MathF.Round(500 - width), _ => 0 };

        Assert.Equal(expected, label.CurrentLayout.ItemX[0]);
    }

    [Fact]
    public void Link_hit_test_returns_the_id_under_the_point()
    {
        static float Width(string text) => new Label { Text = text }.PreferredWidth;
        var label = new RichLabel { Text = "ver <link=\"termos\">termos</link> e <link=politica>política</link>", Frame = new RectF(10, 20, 700, 0) };
        var host = new Hosting.HeadlessHost();
        host.Root.Add(label);
        host.Frames(1);

        Assert.Null(label.LinkAt(12, 35));
        // The label starts at x 10, so adding the width of a prefix and stepping back 3 lands
        // inside the prefix's last letter. The y of 35 is 15 below the label's top; 80 lies below
        // its single line.
        Assert.Equal("termos", label.LinkAt(10 + Width("ver termos") - 3, 35));
        Assert.Null(label.LinkAt(10 + Width("ver termos e") - 3, 35));
        Assert.Equal("politica", label.LinkAt(10 + Width("ver termos e política") - 3, 35));
        Assert.Null(label.LinkAt(10 + Width("ver termos") - 3, 80));
    }

    [Fact]
    public void A_label_given_a_shorter_text_lays_it_out_in_the_arrays_it_had()
    {
        Label Laid(string text) => new() { Text = text, Frame = new RectF(0, 0, 400, 40) };
        var label = Laid("Arroz integral 5 kg");
        var before = label.CurrentLayout;
        // The arrays are taken out before the text changes, so the later identity checks do not
        // depend on whether the layout object itself is reused. Comparing with a fresh label then
        // shows that nothing of the longer text is left behind.
        var (quads, itemX) = (before.Quads.Array, before.ItemX.Array);

        label.Text = "Feijão 1 kg";
        var after = label.CurrentLayout;
        var fresh = Laid("Feijão 1 kg").CurrentLayout;
        Assert.Same(quads, after.Quads.Array);
        Assert.Same(itemX, after.ItemX.Array);
        Assert.Equal(fresh.Quads, after.Quads);
        Assert.Equal(fresh.ItemX, after.ItemX);
    }
}
