using Gondola.Ui.Drawing;
using Gondola.Ui.Hosting;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.Ui.Tests;

public class TextPlacementTests
{
    private static readonly Fonts fonts = Fonts.Default;

    /// <summary>The glyphs a label draws, in text order, for a label at a point that is not on a whole pixel.</summary>
    private static List<DrawCommand> Drawn(Label label, float x, float y)
    {
        var host = new HeadlessHost();
        label.Frame = new RectF(x, y, 700, 200);
        host.Root.Add(label);
        host.Frames(1);
        return [.. host.Commands.ToArray().Where(c => c.Op == DrawOp.Image)];
    }

    [Theory]
    [InlineData("Embalagem 115 g", 16, 10.5f)]
    [InlineData("Oferta exclusiva do aplicativo", 17, 3.25f)]
    [InlineData("POR: R$ 4,99 Vovó Rosa 500 g", 22, 7.75f)]
    [InlineData("Serra Azul Batel", 20, 0.5f)]
    public void Glyphs_keep_the_spacing_of_their_unrounded_advances_on_whole_pixels(string text, int size, float x)
    {
        var drawn = Drawn(new Label { Text = text, FontSize = size }, x, 20.5f);

        // Where each glyph's ink is against where the exact pen puts the same glyph made for a whole pixel:
        // the spread of these errors is how uneven the spacing looks (a pen snaps to within an eighth of a pixel;
        // measuring the ink adds a little).
        var atlas = fonts.fontArial.Atlas(size);
        var errors = new List<float>();
        var pen = 0f;
        Glyph? previous = null;
        foreach (var c in text)
        {
            var glyph = atlas.Get(c);
            if (previous is { } left) pen += atlas.Kerning(left, glyph);
            if (glyph.Page != null)
            {
                var command = drawn[errors.Count];
                Assert.Equal((MathF.Floor(command.Dest.X), MathF.Floor(command.Dest.Y)), (command.Dest.X, command.Dest.Y));
                var ink = command.Dest.X + InkCentre(command.Bitmap!, command.Source);
                errors.Add(ink - (pen + glyph.OffsetX + InkCentre(glyph.Page, glyph.Source)));
            }
            pen += glyph.Advance;
            previous = glyph;
        }
        Assert.Equal(drawn.Count, errors.Count);
        Assert.True(errors.Max() - errors.Min() <= 0.4f, string.Join(" ", errors.Select(e => e.ToString("0.00"))));
    }

    [Theory]
    [InlineData("a á ã é ç e", false)]
    [InlineData("<b>Ofertas da Semana</b>\nOfertas válidas até o dia", true)]
    public void Accented_and_plain_letters_of_a_line_share_the_baseline_row(string text, bool rich)
    {
        var label = rich ? new RichLabel { Text = text, FontSize = 33 } : new Label { Text = text, FontSize = 33 };
        var drawn = Drawn(label, 12.5f, 40.5f);

        var lastLine = text.Split('\n')[^1];
        var atlas = fonts.fontArial.Atlas(33);
        var glyphs = lastLine.Select(c => atlas.Get(c)).Where(g => g.Page != null).ToList();
        var line = drawn.TakeLast(glyphs.Count).ToList();
        // The window puts a glyph drawn at its own size on the nearest whole pixel.
        var baselines = line.Select((command, i) => MathF.Round(command.Dest.Y) - glyphs[i].OffsetY).Distinct();
        Assert.Single(baselines);
    }

    /// <summary>Horizontal centre of a glyph's coverage, from the left of its bitmap.</summary>
    private static float InkCentre(Bitmap page, RectF source)
    {
        double sum = 0, weighted = 0;
        for (var y = (int)source.Y; y < source.Bottom; y++)
        for (var x = (int)source.X; x < source.Right; x++)
        {
            var alpha = page.Alpha(x, y);
            sum += alpha;
            weighted += alpha * (x - source.X + 0.5);
        }
        return (float)(weighted / sum);
    }
}
