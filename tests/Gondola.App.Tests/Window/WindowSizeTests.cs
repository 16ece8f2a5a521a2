using Gondola.App.Platform.Window;

namespace Gondola.App.Tests.Window;

public class WindowSizeTests
{
    [Theory]
    [InlineData(1920, 1080, 540, 960)]   // 90 % of 1080 is 972, rounded down to whole 9:16 steps
    [InlineData(2560, 1440, 720, 1280)]  // capped at the design size
    [InlineData(3840, 2160, 720, 1280)]
    [InlineData(1366, 768, 387, 688)]
    [InlineData(720, 1280, 648, 1152)]   // a portrait monitor
    [InlineData(600, 1920, 540, 960)]    // a narrow one: the width decides
    public void DefaultIsTheLargest916SizeThatFits(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowSize.Default(monitorWidth, monitorHeight));
    }
}
