namespace Gondola.Ui.Drawing;

/// <summary>
/// Pixels in memory (RGBA, 8 bits each, row by row) that a host uploads as a texture.
/// Whoever changes the pixels calls <see cref="Touch"/> so the host uploads them again.
/// </summary>
public sealed class Bitmap(int width, int height, byte[] pixels)
{
    public Bitmap(int width, int height) : this(width, height, new byte[width * height * 4]) { }

    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = pixels.Length == width * height * 4
        ? pixels
        : throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));

    /// <summary>Bumped on every change of the pixels.</summary>
    public int Version { get; private set; }

    public void Touch() => Version++;
}
