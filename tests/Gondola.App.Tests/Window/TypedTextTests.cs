/*
 * Checks that code points from the keyboard are appended as text, and that control characters, a
 * lone surrogate, a value above 0x10FFFF and a negative one add nothing and do not throw.
 */
using System.Text;
using Gondola.App.Platform.Window;

namespace Gondola.App.Tests.Window;

public class TypedTextTests
{
    [Theory]
    [InlineData(new[] { 'a', 0xE7, 0xE3, 'o' }, "ação")]
    [InlineData(new[] { 0xC9, 0x20AC, '$' }, "É€$")]
    [InlineData(new[] { 0x1F6D2 }, "\U0001F6D2")]             // outside the BMP: a surrogate pair
    [InlineData(new[] { 0x08, 0x0D, 0x7F, 0x9B, 0xD800, 0x110000, -1 }, "")] // controls and non-characters
    public void CodePointsBecomeText(int[] codePoints, string expected)
    {
        var text = new StringBuilder();
        foreach (var codePoint in codePoints) TypedText.Append(text, codePoint);
        Assert.Equal(expected, text.ToString());
    }
}
