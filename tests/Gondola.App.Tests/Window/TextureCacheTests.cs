/*
 * Tests the texture cache against a fake graphics layer: the three callbacks given to the cache
 * only write a line to a shared log and hand out ids counted up from 1. A test asks for textures
 * through Get, passing the time itself, ends frames with EndFrame, and then compares the whole
 * log, so an extra upload fails it as surely as a missing one. xUnit creates a new instance per
 * test, so log, ids and cache start fresh.
 */
using Gondola.App.Platform.Window;
using Gondola.Ui.Drawing;

namespace Gondola.App.Tests.Window;

public class TextureCacheTests
{
    private readonly List<string> log = [];
    private int nextId;
    private readonly TextureCache<int> cache;

    /// <summary>
    /// The callbacks capture the log and the counter, so ids follow upload order: the first bitmap
    /// uploaded in a test is texture 1.
    /// </summary>
    public TextureCacheTests()
    {
        cache = new TextureCache<int>(
            bitmap => { log.Add($"upload {bitmap.Width}"); return ++nextId; },
            (texture, bitmap, area) => log.Add($"update {texture} v{bitmap.Version} {area.X},{area.Y} {area.Width}x{area.Height}"),
            texture => log.Add($"free {texture}"),
            keepSeconds: 3);
    }

    /// <summary>The texture, or 0 when its upload waits for a later frame.</summary>
    private int Get(Bitmap bitmap, double now) => cache.TryGet(bitmap, now, out var texture) ? texture : 0;

    [Fact]
    public void UploadsOnceAndAgainOnlyWhenTheVersionChanges()
    {
        var bitmap = new Bitmap(8, 8);
        Assert.Equal(1, Get(bitmap, 0));
        Assert.Equal(1, Get(bitmap, 0.1));
        bitmap.Touch();
        Assert.Equal(1, Get(bitmap, 0.2));
        Assert.Equal(1, Get(bitmap, 0.3));
        // The touch raised the version once, so one update follows, and the second Get at that
        // version adds nothing.
        Assert.Equal(["upload 8", "update 1 v1 0,0 8x8"], log);
    }

    [Fact]
    public void UpdatesOnlyTheAreaTouchedSinceTheLastUpload()
    {
        var page = new Bitmap(512, 512);
        page.Touch(0, 0, 20, 20);
        // The first Get uploads the whole page, which also settles the area touched before it.
        Get(page, 0);
        page.Touch(100, 40, 10, 12);
        page.Touch(120, 40, 8, 20);
        Get(page, 0.1);
        Get(page, 0.2);
        page.Touch(0, 60, 5, 5);
        Get(page, 0.3);
        // Two touches between uploads merge into their bounding box: x from 100 to 128 and y from
        // 40 to 60 give 28x20. The later touch starts a new area.
        Assert.Equal(["upload 512", "update 1 v3 100,40 28x20", "update 1 v4 0,60 5x5"], log);
    }

    [Fact]
    public void FreesOnlyTexturesUnusedForLongerThanTheKeepTime()
    {
        var old = new Bitmap(4, 4);
        var recent = new Bitmap(6, 6);
        Get(old, 0);
        Get(recent, 0);
        Get(recent, 2.5);
        // At 3 the old texture has been idle for exactly the keep time and stays; at 3.1 it goes,
        // while the recent one has been idle for only 0.6 seconds.
        cache.EndFrame(3);
        Assert.Equal(2, cache.Count);
        cache.EndFrame(3.1);
        Assert.Equal(1, cache.Count);
        Assert.Equal(["upload 4", "upload 6", "free 1"], log);
        Assert.Equal(3, Get(old, 4));
        cache.Clear();
        Assert.Equal(0, cache.Count);
        Assert.Equal(["upload 4", "upload 6", "free 1", "upload 4"], log[..4]);
        // Sorted first, because the order in which Clear frees textures is not part of the
        // contract.
        Assert.Equal(["free 2", "free 3"], log[4..].Order());
    }

    [Fact]
    public void UploadsAtMostTwoNewLargePicturesAFrameButGlyphPagesAndSmallBitmapsAtOnce()
    {
        var pictures = Enumerable.Range(0, 3).Select(_ => new Bitmap(256, 256)).ToArray();
        var page = new Bitmap(512, 512) { UploadAtOnce = true };
        var icon = new Bitmap(128, 128);

        // The third picture gets 0 because two large uploads are spent; the page and the 128-pixel
        // icon still go through and take ids 3 and 4.
        Assert.Equal([1, 2, 0, 3, 4], [.. pictures.Select(p => Get(p, 0)), Get(page, 0), Get(icon, 0)]);
        Assert.Equal([1, 2], [Get(pictures[0], 0), Get(pictures[1], 0)]);
        // Ending the frame renews the allowance, so the waiting picture is uploaded as texture 5.
        cache.EndFrame(0);
        Assert.Equal(5, Get(pictures[2], 1 / 60.0));
        Assert.Equal(["upload 256", "upload 256", "upload 512", "upload 128", "upload 256"], log);
    }

    [Fact]
    public void FreesTheTextureOfARetiredBitmapAtTheEndOfTheFrame()
    {
        var dropped = new Bitmap(8, 8);
        var kept = new Bitmap(8, 8);
        Get(dropped, 0);
        Get(kept, 0);
        dropped.Retire();
        // Only 0.1 seconds have passed, far below the keep time, so retiring alone causes the
        // free.
        cache.EndFrame(0.1);
        Assert.Equal(1, cache.Count);
        Assert.Equal(["upload 8", "upload 8", "free 1"], log);
    }
}
