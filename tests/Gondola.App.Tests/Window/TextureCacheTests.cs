using Gondola.App.Platform.Window;
using Gondola.Ui.Drawing;

namespace Gondola.App.Tests.Window;

public class TextureCacheTests
{
    private readonly List<string> log = [];
    private int nextId;
    private readonly TextureCache<int> cache;

    public TextureCacheTests()
    {
        cache = new TextureCache<int>(
            bitmap => { log.Add($"upload {bitmap.Width}"); return ++nextId; },
            (texture, bitmap, area) => log.Add($"update {texture} v{bitmap.Version} {area.X},{area.Y} {area.Width}x{area.Height}"),
            texture => log.Add($"free {texture}"),
            keepSeconds: 3);
    }

    [Fact]
    public void UploadsOnceAndAgainOnlyWhenTheVersionChanges()
    {
        var bitmap = new Bitmap(8, 8);
        Assert.Equal(1, cache.Get(bitmap, 0));
        Assert.Equal(1, cache.Get(bitmap, 0.1));
        bitmap.Touch();
        Assert.Equal(1, cache.Get(bitmap, 0.2));
        Assert.Equal(1, cache.Get(bitmap, 0.3));
        Assert.Equal(["upload 8", "update 1 v1 0,0 8x8"], log);
    }

    [Fact]
    public void UpdatesOnlyTheAreaTouchedSinceTheLastUpload()
    {
        var page = new Bitmap(512, 512);
        page.Touch(0, 0, 20, 20);
        cache.Get(page, 0);
        page.Touch(100, 40, 10, 12);
        page.Touch(120, 40, 8, 20);
        cache.Get(page, 0.1);
        cache.Get(page, 0.2);
        page.Touch(0, 60, 5, 5);
        cache.Get(page, 0.3);
        Assert.Equal(["upload 512", "update 1 v3 100,40 28x20", "update 1 v4 0,60 5x5"], log);
    }

    [Fact]
    public void FreesOnlyTexturesUnusedForLongerThanTheKeepTime()
    {
        var old = new Bitmap(4, 4);
        var recent = new Bitmap(6, 6);
        cache.Get(old, 0);
        cache.Get(recent, 0);
        cache.Get(recent, 2.5);
        cache.FreeUnused(3);
        Assert.Equal(2, cache.Count);
        cache.FreeUnused(3.1);
        Assert.Equal(1, cache.Count);
        Assert.Equal(["upload 4", "upload 6", "free 1"], log);
        Assert.Equal(3, cache.Get(old, 4));
        cache.Clear();
        Assert.Equal(0, cache.Count);
        Assert.Equal(["upload 4", "upload 6", "free 1", "upload 4"], log[..4]);
        Assert.Equal(["free 2", "free 3"], log[4..].Order());
    }
}
