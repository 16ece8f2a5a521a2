using System.Text;

namespace Gondola.App.Platform.Window;

/// <summary>Turns the code points raylib reports for typed characters into UTF-16 text.</summary>
internal static class TypedText
{
    public static void Append(StringBuilder text, int codePoint)
    {
        // Control characters arrive as keys; surrogate halves and out-of-range values are not characters.
        if (codePoint < 0x20 || codePoint is >= 0x7F and < 0xA0 || !Rune.IsValid(codePoint)) return;
        text.Append(new Rune(codePoint).ToString());
    }
}
