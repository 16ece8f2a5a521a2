using System.Diagnostics.CodeAnalysis;
using System.Drawing;
using Gondola.Ui.Drawing;

namespace Gondola.App.Platform.Window;

/// <summary>
/// One texture per bitmap: uploaded when first drawn, its changed area uploaded again when its Version changes,
/// and freed once no command has drawn it for <paramref name="keepSeconds"/>, or at the end of the frame once it is
/// <see cref="Bitmap.Retired"/>. At most
/// <paramref name="newPicturesPerFrame"/> large bitmaps are uploaded new in a frame, so that a screen full of
/// pictures arriving together does not stall one frame; glyph pages and small bitmaps are always uploaded.
/// </summary>
internal sealed class TextureCache<TTexture>(
    Func<Bitmap, TTexture> upload, Action<TTexture, Bitmap, Rectangle> update, Action<TTexture> free,
    double keepSeconds = 3, int newPicturesPerFrame = 2)
{
    /// <summary>Bitmaps of at most this many pixels upload in no time and are not counted.</summary>
    public const int SmallPixels = 128 * 128;

    private sealed class Entry(TTexture texture, int version)
    {
        public TTexture Texture = texture;
        public int Version = version;
        public double LastUsed;
    }

    private readonly Dictionary<Bitmap, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Bitmap> expired = [];
    private readonly int newPicturesPerFrame = newPicturesPerFrame;
    private int newPicturesLeft = newPicturesPerFrame;

    public int Count => entries.Count;

    /// <summary>
    /// The bitmap's texture, uploaded or brought up to date; false when it is a large picture not uploaded yet
    /// and this frame has no upload left for it (it is drawn from a later frame on).
    /// </summary>
    public bool TryGet(Bitmap bitmap, double now, [MaybeNullWhen(false)] out TTexture texture)
    {
        // The version is read before the changed area is taken: a change made in between is uploaded now and
        // again next frame, never lost.
        var version = bitmap.Version;
        if (!entries.TryGetValue(bitmap, out var entry))
        {
            if (!bitmap.UploadAtOnce && bitmap.Width * bitmap.Height > SmallPixels)
            {
                if (newPicturesLeft == 0)
                {
                    texture = default;
                    return false;
                }
                newPicturesLeft--;
            }
            bitmap.TakeDirty();
            entry = new Entry(upload(bitmap), version);
            entries.Add(bitmap, entry);
        }
        else if (entry.Version != version)
        {
            var changed = bitmap.TakeDirty();
            if (!changed.IsEmpty) update(entry.Texture, bitmap, changed);
            entry.Version = version;
        }
        entry.LastUsed = now;
        texture = entry.Texture;
        return true;
    }

    /// <summary>Called after each frame's drawing: frees the textures unused for the keep time or retired, renews the upload budget.</summary>
    public void EndFrame(double now)
    {
        newPicturesLeft = newPicturesPerFrame;
        foreach (var (bitmap, entry) in entries)
            if (now - entry.LastUsed > keepSeconds || bitmap.Retired) expired.Add(bitmap);
        foreach (var bitmap in expired)
        {
            free(entries[bitmap].Texture);
            entries.Remove(bitmap);
        }
        expired.Clear();
    }

    public void Clear()
    {
        foreach (var entry in entries.Values) free(entry.Texture);
        entries.Clear();
    }
}
