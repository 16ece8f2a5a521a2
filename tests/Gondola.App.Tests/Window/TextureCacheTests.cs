/*
 * Checks when the cache uploads, updates and frees textures. The cache reaches the graphics side
 * only through three callbacks, which here write to a log and hand out ids counting from 1, so the
 * tests compare returned ids and log lines. Times are passed in by the caller, so nothing has to
 * wait.
 */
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
            (texture, bitmap) => log.Add($"update {texture} v{bitmap.Version}"),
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
        Assert.Equal(["upload 8", "update 1 v1"], log);
    }

    [Fact]
    public void FreesOnlyTexturesUnusedForLongerThanTheKeepTime()
    {
        var old = new Bitmap(4, 4);
        var recent = new Bitmap(6, 6);
        cache.Get(old, 0);
        cache.Get(recent, 0);
        cache.Get(recent, 2.5);
        // The old texture has been unused for exactly 3 seconds, which is not yet longer than the
        // keep time; at 3.1 it goes.
        cache.FreeUnused(3);
        Assert.Equal(2, cache.Count);
        cache.FreeUnused(3.1);
        Assert.Equal(1, cache.Count);
        Assert.Equal(["upload 4", "upload 6", "free 1"], log);
        Assert.Equal(3, cache.Get(old, 4));
        cache.Clear();
        Assert.Equal(0, cache.Count);
        Assert.Equal(["upload 4", "upload 6", "free 1", "upload 4"], log[..4]);
        // Sorted because the order in which Clear frees the remaining textures is not part of the
        // check.
        Assert.Equal(["free 2", "free 3"], log[4..].Order());
    }
}
