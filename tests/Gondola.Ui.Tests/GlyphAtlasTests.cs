/*
 * Checks how Fonts turns characters and icons into glyphs on shared mask pages, from coverage and
 * atlas sizes to the areas a host must upload. A font gives an atlas per pixel size, the atlas
 * adds glyphs when Get first asks for them, and each glyph names its page and its source area
 * there. Most tests use the shared default set; those that depend on what a page already holds
 * load a set of their own.
 */
using Gondola.Ui.Drawing;
using Gondola.Ui.Hosting;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.Ui.Tests;

public class GlyphAtlasTests
{
    private static readonly Fonts fonts = Fonts.Default;

    [Theory]
    [InlineData("ÁÉÍÓÚáéíóúÂÊÔâêôÃÕãõÇçÀàü")]
    [InlineData("R$ 4,99 • … — – “ ” ‘ ’ € ª º ° ½")]
    public void Text_fonts_draw_accents_and_the_app_punctuation(string text)
    {
        // Both weights are checked, since each font has its own glyphs.
        foreach (var font in new[] { fonts.fontArial, fonts.fontArialBold })
        foreach (var c in text)
            Assert.True(font.HasGlyph(c), $"{font.Name} lacks '{c}'");
    }

    [Fact]
    public void Each_pixel_size_has_its_own_atlas_of_white_coverage_pages()
    {
        var small = fonts.fontArial.Atlas(22);
        // Sizes are rounded to whole pixels: 22.2 shares the atlas of 22, while 23 gets another.
        Assert.Same(small, fonts.fontArial.Atlas(22.2f));
        Assert.NotSame(small, fonts.fontArial.Atlas(23));

        var glyph = small.Get('é');
        Assert.NotNull(glyph.Page);
        Assert.InRange(glyph.Source.H, 14, 22);
        Assert.True(glyph.Page!.IsMask);
        // Uploaded as white premultiplied by its coverage.
        var area = new System.Drawing.Rectangle((int)glyph.Source.X, (int)glyph.Source.Y, (int)glyph.Source.W, (int)glyph.Source.H);
        var pixels = new byte[area.Width * area.Height * 4];
        glyph.Page.CopyPremultiplied(area, pixels);
        var covered = 0;
        for (var p = 0; p < pixels.Length; p += 4)
        {
            // White times coverage leaves red, green and blue equal to alpha in each pixel.
            Assert.Equal((pixels[p + 3], pixels[p + 3], pixels[p + 3]), (pixels[p], pixels[p + 1], pixels[p + 2]));
            if (pixels[p + 3] > 128) covered++;
        }
        // An empty area would pass the check above, so some pixels must be more than half covered.
        Assert.True(covered > 10);
    }

    [Fact]
    public void Icon_glyphs_are_made_on_demand_as_mask_sprites()
    {
        var sprite = fonts.IconSprite(Icon.Cart, 40);
        Assert.True(sprite.IsMask);
        Assert.InRange(sprite.Source.W, 20, 40);
        // A plain letter is not an icon and is refused with an exception.
        Assert.Throws<ArgumentException>(() => fonts.IconSprite('a', 40));
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void An_icon_drawn_at_another_scale_is_rasterised_again_for_it(float ratio)
    {
        var sprite = fonts.IconSprite(Icon.HeartOutline, 48);
        var host = new HeadlessHost();
        var (w, h) = (sprite.Source.W * ratio, sprite.Source.H * ratio);
        // The sprite was made at 48 and is shown larger or smaller, at a position that is not on
        // whole pixels.
        host.Root.Add(new Image { Sprite = sprite, Frame = new RectF(10.5f, 20.25f, w, h) });
        host.Frames(1);

        var drawn = host.Commands.ToArray().Single(c => c.Op == DrawOp.Image);
        // Source and destination of equal size mean one texel per pixel: a glyph of the right size
        // was made rather than the old one stretched.
        Assert.Equal((drawn.Source.W, drawn.Source.H), (drawn.Dest.W, drawn.Dest.H));
        // The position is snapped to whole pixels, which keeps the edges sharp.
        Assert.Equal((MathF.Floor(drawn.Dest.X), MathF.Floor(drawn.Dest.Y)), (drawn.Dest.X, drawn.Dest.Y));
        // A new glyph has whole-pixel bounds, so its size may differ slightly from the exact
        // product.
        Assert.InRange(drawn.Source.W, w - 1.5f, w + 1.5f);
        Assert.InRange(drawn.Source.H, h - 1.5f, h + 1.5f);
    }

    [Fact]
    public void Kerning_pulls_known_pairs_together()
    {
        var atlas = fonts.fontArial.Atlas(60);
        Assert.True(atlas.Kerning(atlas.Get('A'), atlas.Get('V')) < 0);
    }

    [Fact]
    public void A_glyph_added_later_touches_only_its_own_area_of_the_page()
    {
        // A set of its own, so that no other test adds glyphs to these pages meanwhile.
        var atlas = Fonts.Load(Fonts.DefaultFolder(AppContext.BaseDirectory)).fontArial.Atlas(17);
        var page = atlas.Get('a').Page!;
        // Clears the area left by adding "a", so that what is dirty afterwards comes from the next
        // glyph alone.
        page.TakeDirty();

        var glyph = atlas.Get('Ł');

        var source = glyph.Source;
        Assert.Same(page, glyph.Page);
        Assert.Equal(new System.Drawing.Rectangle((int)source.X, (int)source.Y, (int)source.W, (int)source.H), page.Dirty);
    }

    [Fact]
    public void The_fonts_of_a_set_share_their_glyph_pages()
    {
        var set = Fonts.Load(Fonts.DefaultFolder(AppContext.BaseDirectory));
        // Two text fonts and the icon font at three sizes still land on one page, which a single
        // texture can serve. Another set has pages of its own.
        var pages = new[] { set.fontArial.Atlas(14).Get('a'), set.fontArialBold.Atlas(30).Get('a'), set.Icons.Atlas(24).Get(Icon.Cart) }
            .Select(g => g.Page).Distinct().ToList();
        Assert.Single(pages);
        Assert.NotSame(pages[0], fonts.fontArial.Atlas(14).Get('a').Page);
    }

    /// <summary>
    /// The last size is written with an exponent and far exceeds any usable bitmap; all three must
    /// be capped at MaxPixelSize.
    /// </summary>
    [Theory]
    [InlineData("<size=600>Oi</size>")]
    [InlineData("<size=100000>Oi</size>")]
    [InlineData("<size=1e30>ÁW—</size>")]
    public void A_huge_size_tag_draws_at_the_largest_atlas_size_instead_of_failing(string text)
    {
        var label = new RichLabel { Text = text, FontSize = 30 };

        var height = label.PreferredHeight(700);

        // The lower bound is the label's own size; the upper leaves room for line spacing and a
        // wrapped line at the capped size.
        Assert.InRange(height, 30, 3 * Font.MaxPixelSize);
        Assert.Equal(Font.MaxPixelSize, fonts.fontArial.Atlas(100000).PixelSize);
    }
}
