/*
 * Holds a colour as four bytes and builds it from floats or hex text. FromFloats and WithAlpha
 * round and clamp through ToByte, while Multiply stays in integers. TryParseHex reads each
 * character through HexDigit, whose -1 makes the parse fail.
 */
namespace Gondola.Ui.Drawing;

/// <summary>An 8-bit RGBA colour, straight (not premultiplied) alpha.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Transparent = new(0, 0, 0, 0);

    /// <summary>From components between 0 and 1, rounded to the nearest byte.</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>
    /// Scales the present alpha instead of replacing it: 128 with factor 0.5 gives 64.
    /// </summary>
    public Color WithAlpha(float factor) => this with { A = ToByte(A / 255f * factor) };

    /// <summary>Component-wise product, as when one colour tints another.</summary>
    public Color Multiply(Color o) =>
        new((byte)((R * o.R + 127) / 255), (byte)((G * o.G + 127) / 255), (byte)((B * o.B + 127) / 255), (byte)((A * o.A + 127) / 255));

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (the "#" optional).</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // Every failed parse leaves the caller with this all-zero colour.
        color = default;
        if (text.Length > 0 && text[0] == '#') text = text[1..];
        if (text.Length is not (3 or 4 or 6 or 8)) return false;
        var shortForm = text.Length <= 4;
        // Alpha starts at 255, so forms without alpha digits come out opaque.
        Span<byte> c = [0, 0, 0, 255];
        for (var i = 0; i < (shortForm ? text.Length : text.Length / 2); i++)
        {
            if (shortForm)
            {
                var d = HexDigit(text[i]);
                if (d < 0) return false;
                // Times 17 doubles the digit: "8" becomes 0x88, 136, and "F" becomes 255.
                c[i] = (byte)(d * 17);
            }
            else
            {
                int hi = HexDigit(text[2 * i]), lo = HexDigit(text[2 * i + 1]);
                if (hi < 0 || lo < 0) return false;
                c[i] = (byte)(hi * 16 + lo);
            }
        }
        color = new Color(c[0], c[1], c[2], c[3]);
        return true;
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>
    /// Clamping before the cast keeps out-of-range input at 0 or 255; 0.5 gives 127.5, rounded to
    /// 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
