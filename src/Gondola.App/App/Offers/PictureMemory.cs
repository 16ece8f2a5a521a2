using Gondola.Ui.Drawing;

namespace Gondola.App.Offers;

/// <summary>
/// Decoded thumbnails by key, shared by the cards that show them: a picture in use stays, and the last
/// <paramref name="keep"/> pictures no card shows stay too, so a card scrolled back into view needs no new
/// decode; a picture dropped from it is decoded again from its cached file when a card shows it again. A
/// dropped picture gives its pixel buffer back for the next decode of that size, so scrolling through a long
/// feed allocates no new buffers once the memory is full.
/// </summary>
/// <remarks>Used on the UI thread; <see cref="Buffer"/> is called from the decoding threads too.</remarks>
public sealed class PictureMemory(int keep)
{
    /// <summary>
    /// Buffers kept for reuse, per length: a fling needs only a few (each card entering the view about matches
    /// one leaving it), and each one kept is 360 KB of a thumbnail.
    /// </summary>
    private const int SpareBuffers = 4;

    private readonly Dictionary<string, Entry> entries = [];
    /// <summary>Pictures no card shows, the least recently shown first.</summary>
    private readonly LinkedList<Entry> idle = [];
    private readonly Dictionary<int, Stack<byte[]>> spare = [];
    private readonly object gate = new();

    /// <summary>Pictures held, in use or not.</summary>
    public int Count => entries.Count;

    /// <summary>The picture of a key, now counted as shown by one more card; null when the memory has none.</summary>
    public Bitmap? Use(string key)
    {
        if (!entries.TryGetValue(key, out var entry)) return null;
        Hold(entry);
        return entry.Picture;
    }

    /// <summary>
    /// Keeps a freshly decoded picture as shown by one card and gives the picture to show: the one already
    /// kept under that key when another card decoded it meanwhile (the fresh one's buffer then goes back).
    /// </summary>
    public Bitmap Keep(string key, Bitmap picture)
    {
        if (entries.TryGetValue(key, out var entry))
        {
            GiveBack(picture.Pixels);
            Hold(entry);
            return entry.Picture;
        }
        entries[key] = new Entry(key, picture) { Users = 1 };
        return picture;
    }

    /// <summary>A card no longer shows the picture of the key.</summary>
    public void Release(string key)
    {
        if (!entries.TryGetValue(key, out var entry) || entry.Users == 0) return;
        if (--entry.Users > 0) return;
        entry.Idle = idle.AddLast(entry);
        while (idle.Count > keep)
        {
            var oldest = idle.First!.Value;
            idle.RemoveFirst();
            oldest.Idle = null;
            entries.Remove(oldest.Key);
            GiveBack(oldest.Picture.Pixels);
        }
    }

    /// <summary>A pixel buffer of the given length for a decode: a spare one when there is one.</summary>
    public byte[] Buffer(int length)
    {
        lock (gate)
            if (spare.TryGetValue(length, out var buffers) && buffers.Count > 0) return buffers.Pop();
        return new byte[length];
    }

    private void GiveBack(byte[] buffer)
    {
        lock (gate)
        {
            if (!spare.TryGetValue(buffer.Length, out var buffers)) spare[buffer.Length] = buffers = new Stack<byte[]>();
            if (buffers.Count < SpareBuffers) buffers.Push(buffer);
        }
    }

    private void Hold(Entry entry)
    {
        if (entry.Idle is { } node)
        {
            idle.Remove(node);
            entry.Idle = null;
        }
        entry.Users++;
    }

    private sealed class Entry(string key, Bitmap picture)
    {
        public string Key { get; } = key;
        public Bitmap Picture { get; } = picture;
        public int Users { get; set; }
        public LinkedListNode<Entry>? Idle { get; set; }
    }
}
