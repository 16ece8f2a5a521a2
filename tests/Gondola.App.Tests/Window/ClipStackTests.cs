/*
 * Checks the stack of nested clip rectangles and the conversion of a clip to whole pixels for the
 * scissor. Push returns the clip in force, already cut to the one around it.
 */
using Gondola.App.Platform.Window;
using Gondola.Ui.Drawing;

namespace Gondola.App.Tests.Window;

public class ClipStackTests
{
    [Fact]
    public void InnerClipsAreCutToOuterOnesAndPopRestoresTheOuter()
    {
        var clips = new ClipStack();
        Assert.Equal(new RectF(0, 100, 400, 600), clips.Push(new RectF(0, 100, 400, 600)));
        Assert.Equal(new RectF(350, 100, 50, 50), clips.Push(new RectF(350, 50, 200, 100)));
        // This clip lies wholly outside the current one, so the size becomes zero rather than
        // negative, and the origin stays at the larger left and top, 350 and 100.
        Assert.Equal(new RectF(350, 100, 0, 0), clips.Push(new RectF(0, 0, 10, 10)));
        clips.Pop();
        clips.Pop();
        Assert.Equal(new RectF(0, 100, 400, 600), clips.Current);
        clips.Pop();
        Assert.Null(clips.Current);
        // Popping an empty stack must be harmless and leave no clip.
        clips.Pop();
        Assert.Null(clips.Current);
    }

    /// <summary>
    /// The near edges round down and the far edges up: 10.5 + 100 = 110.5 ends at 111, so the width
    /// from 10 is 101. By the same rule an empty clip at 5.9 still covers one pixel.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 20.25f, 100f, 50.5f, 10, 20, 101, 51)]
    [InlineData(0f, 0f, 720f, 1280f, 0, 0, 720, 1280)]
    [InlineData(5.9f, 5.9f, 0f, 0f, 5, 5, 1, 1)]
    public void ScissorCoversEveryPixelTheClipTouches(float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        Assert.Equal((px, py, pw, ph), ClipStack.ToPixels(new RectF(x, y, w, h)));
    }
}
