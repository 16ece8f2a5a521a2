using System.Drawing;

namespace Gondola.Ui.Drawing;

/// <summary>
/// Pixels in memory (RGBA, 8 bits each, row by row) that a host uploads as a texture.
/// Whoever changes the pixels calls <see cref="Touch()"/> (or touches just the changed area) so the host
/// uploads them again; the host takes the union of the areas touched since its last upload.
/// </summary>
public sealed class Bitmap(int width, int height, byte[] pixels)
{
    private readonly object gate = new();
    private Rectangle dirty;

    public Bitmap(int width, int height) : this(width, height, new byte[width * height * 4]) { }

    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = pixels.Length == width * height * 4
        ? pixels
        : throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));

    /// <summary>
    /// Uploaded the moment it is first drawn (glyph pages: text never goes missing). Other large bitmaps, the
    /// pictures, may wait a frame or two, since a host uploads only a few new ones a frame.
    /// </summary>
    public bool UploadAtOnce { get; init; }

    /// <summary>Every pixel is fully opaque (a decoded JPEG), so premultiplying leaves the pixels as they are.</summary>
    public bool Opaque { get; init; }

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
