using System.Drawing;

namespace Gondola.Ui.Drawing;

/// <summary>
/// Pixels in memory (RGBA, 8 bits each, row by row) that a host uploads as a texture; a mask
/// (<see cref="Mask"/>: white, one byte of coverage a pixel) keeps a quarter of that.
/// Whoever changes the pixels calls <see cref="Touch()"/> (or touches just the changed area) so the host
/// uploads them again; the host takes the union of the areas touched since its last upload.
/// </summary>
public sealed class Bitmap
{
    private readonly object gate = new();
    private Rectangle dirty;

    public Bitmap(int width, int height) : this(width, height, new byte[width * height * 4]) { }

    public Bitmap(int width, int height, byte[] pixels) : this(width, height, pixels, isMask: false) { }

    private Bitmap(int width, int height, byte[] pixels, bool isMask)
    {
        Width = width;
        Height = height;
        IsMask = isMask;
        Pixels = pixels.Length == width * height * BytesPerPixel
            ? pixels
            : throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
    }

    /// <summary>A white bitmap whose pixels are coverage only, one byte each (glyph pages).</summary>
    public static Bitmap Mask(int width, int height, bool uploadAtOnce = false) =>
        new(width, height, new byte[width * height], isMask: true) { UploadAtOnce = uploadAtOnce };

    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA, or the coverage of each pixel for a <see cref="Mask"/>.</summary>
    public byte[] Pixels { get; }
    public bool IsMask { get; }
    public int BytesPerPixel => IsMask ? 1 : 4;

    /// <summary>The alpha of a pixel.</summary>
    public byte Alpha(int x, int y) => IsMask ? Pixels[y * Width + x] : Pixels[(y * Width + x) * 4 + 3];

    /// <summary>
    /// An area as premultiplied RGBA, its rows packed one after the other into <paramref name="target"/>
    /// (at least 4 bytes a pixel of the area): what a host uploads.
    /// </summary>
    public void CopyPremultiplied(Rectangle area, Span<byte> target)
    {
        var o = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            var row = y * Width + area.Left;
            if (IsMask)
                for (int i = row, end = row + area.Width; i < end; i++, o += 4)
                {
                    var alpha = Pixels[i];
                    target[o] = target[o + 1] = target[o + 2] = target[o + 3] = alpha;
                }
            else
                for (int i = row * 4, end = i + area.Width * 4; i < end; i += 4, o += 4)
                {
                    int alpha = Pixels[i + 3];
                    target[o] = (byte)((Pixels[i] * alpha + 127) / 255);
                    target[o + 1] = (byte)((Pixels[i + 1] * alpha + 127) / 255);
                    target[o + 2] = (byte)((Pixels[i + 2] * alpha + 127) / 255);
                    target[o + 3] = (byte)alpha;
                }
        }
    }

    /// <summary>
    /// Uploaded the moment it is first drawn (glyph pages: text never goes missing). Other large bitmaps, the
    /// pictures, may wait a frame or two, since a host uploads only a few new ones a frame.
    /// </summary>
    public bool UploadAtOnce { get; init; }

    /// <summary>Every pixel is fully opaque (a decoded JPEG), so premultiplying leaves the pixels as they are.</summary>
    public bool Opaque { get; init; }

    /// <summary>Its owner no longer draws it (its buffer may hold another picture): a host frees its texture at once.</summary>
    public bool Retired => retired;

    private volatile bool retired;

    public void Retire() => retired = true;

    /// <summary>Bumped on every change of the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>The area changed since the host last took it (<see cref="TakeDirty"/>); empty when none.</summary>
    public Rectangle Dirty
    {
        get
        {
            lock (gate) return dirty;
        }
    }

    /// <summary>Marks all pixels changed.</summary>
    public void Touch() => Touch(0, 0, Width, Height);

    /// <summary>Marks an area changed; the part outside the bitmap is ignored.</summary>
    public void Touch(int x, int y, int width, int height)
    {
        var area = Rectangle.Intersect(new Rectangle(x, y, width, height), new Rectangle(0, 0, Width, Height));
        if (area.Width <= 0 || area.Height <= 0) return;
        lock (gate)
        {
            dirty = dirty.IsEmpty ? area : Rectangle.Union(dirty, area);
            Version++;
        }
    }

    /// <summary>For the host, as it uploads: the area changed since its last upload, now counted as uploaded.</summary>
    public Rectangle TakeDirty()
    {
        lock (gate)
        {
            var taken = dirty;
            dirty = Rectangle.Empty;
            return taken;
        }
    }
}
