using Gondola.Ui.Drawing;

namespace Gondola.Ui.Text;

/// <summary>
/// Bitmap pages that the atlases of a set of fonts pack their glyphs into, row by row (masks: white, one byte of coverage a pixel).
/// Sharing them keeps text of every font and size on the same few textures, so a host draws a screen of mixed
/// text without switching textures.
/// </summary>
public sealed class GlyphPages
{
    public const int PageSize = 1024;
    private const int Padding = 1;

    private readonly List<Bitmap> pages = [];
    private readonly object gate = new();
    private int penX, penY, rowHeight;

    /// <summary>Room for a glyph of w × h pixels: its page and top-left corner.</summary>
    public (Bitmap Page, int X, int Y) Place(int w, int h)
    {
        if (w + 2 * Padding > PageSize || h + 2 * Padding > PageSize)
            throw new InvalidOperationException($"glyph of {w}x{h} pixels does not fit an atlas page");
        lock (gate)
        {
            if (pages.Count == 0 || penX + w + Padding > PageSize)
            {
                penX = Padding;
                penY += rowHeight;
                rowHeight = 0;
            }
            if (pages.Count == 0 || penY + h + Padding > PageSize)
            {
                pages.Add(Bitmap.Mask(PageSize, PageSize, uploadAtOnce: true));
                penX = penY = Padding;
                rowHeight = 0;
            }
            var placed = (pages[^1], penX, penY);
            penX += w + Padding;
            rowHeight = Math.Max(rowHeight, h + Padding);
            return placed;
        }
    }
}
