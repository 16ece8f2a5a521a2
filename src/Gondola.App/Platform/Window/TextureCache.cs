/*
 * Keeps textures keyed by bitmap and leaves creating, updating and freeing them to the delegates
 * it is given. Get stamps an entry with the caller's time, and FreeUnused compares against that
 * stamp, so both must be given the same clock in seconds.
 */
using Gondola.Ui.Drawing;

namespace Gondola.App.Platform.Window;

/// <summary>
/// One texture per bitmap: uploaded when first drawn, uploaded again when its Version changes, and freed once
/// no command has drawn it for <paramref name="keepSeconds"/>.
/// </summary>
internal sealed class TextureCache<TTexture>(
    Func<Bitmap, TTexture> upload, Action<TTexture, Bitmap> update, Action<TTexture> free, double keepSeconds = 3)
{
    private sealed class Entry(TTexture texture, int version)
    {
        public TTexture Texture = texture;
        public int Version = version;
        public double LastUsed;
    }

    /// <summary>
    /// Keys are compared by identity, so two bitmaps with equal content get separate textures.
    /// </summary>
    private readonly Dictionary<Bitmap, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Bitmap> expired = [];

    public int Count => entries.Count;

    public TTexture Get(Bitmap bitmap, double now)
    {
        if (!entries.TryGetValue(bitmap, out var entry))
        {
            // The entry is stored only after the upload returns, so an upload that throws leaves
            // nothing behind and the next Get tries again.
            entry = new Entry(upload(bitmap), bitmap.Version);
            entries.Add(bitmap, entry);
        }
        else if (entry.Version != bitmap.Version)
        {
            update(entry.Texture, bitmap);
            entry.Version = bitmap.Version;
        }
        entry.LastUsed = now;
        return entry.Texture;
    }

    public void FreeUnused(double now)
    {
        // The limit is exclusive: with keepSeconds 3, a texture last used at 10 survives at 13 and
        // goes at 13.5.
        foreach (var (bitmap, entry) in entries)
            if (now - entry.LastUsed > keepSeconds) expired.Add(bitmap);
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
