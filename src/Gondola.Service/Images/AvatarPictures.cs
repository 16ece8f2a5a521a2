using SkiaSharp;

namespace Gondola.Service.Images;

/// <summary>
/// A profile picture for a demo sign-in identity: the initials of the name, white on a colour chosen from the name.
/// </summary>
public static class AvatarPictures
{
    static readonly SKColor[] Backgrounds =
    [
        new(0x33, 0x2F, 0x86), new(0x00, 0x7C, 0x91), new(0x2E, 0x7D, 0x32),
        new(0xAD, 0x14, 0x57), new(0xE6, 0x51, 0x00), new(0x45, 0x5A, 0x64),
    ];

    /// <summary>A square JPEG; the same name gives the same bytes.</summary>
    public static byte[] Render(string name, int size)
    {
        ArgumentNullException.ThrowIfNull(name);
        var seed = PictureSeed.From(name);
        return PictureCanvas.RenderJpeg(size, size, canvas =>
        {
            canvas.Clear(Backgrounds[seed.Pick(Backgrounds.Length, 1)]);
            using var font = new SKFont(PictureFonts.Bold, size * 0.36f);
            using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White };
            PictureText.DrawBlock(canvas, [Initials(name)], size / 2f, size / 2f, SKTextAlign.Center, font, ink, font.Size);
        });
    }

    /// <summary>First letters of the first and last names, in capitals.</summary>
    public static string Initials(string name)
    {
        var words = name.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words.Length switch
        {
            0 => "?",
            1 => words[0][..1].ToUpperInvariant(),
            _ => (words[0][..1] + words[^1][..1]).ToUpperInvariant(),
        };
    }
}
