using Gondola.Ui.Drawing;

namespace Gondola.App.Offers;

/// <summary>
/// Decoded thumbnails by key, shared by the cards that show them: a picture in use stays, and the last
/// <paramref name="keep"/> pictures no card shows stay too, so a card scrolled back into view needs no new
/// decode; a picture dropped from it is decoded again from its cached file when a card shows it again.
/// Pixel buffers go round: a decode takes a spare buffer, else the buffer of the least recently shown
/// picture no card shows, and only when there is neither a new one; a dropped picture's buffer becomes a
/// spare. So a long fling allocates no picture buffers once the memory is full (no large-object garbage).
/// </summary>
/// <remarks>Used on the UI thread; <see cref="Buffer"/> is called from the decoding threads too.</remarks>
public sealed class PictureMemory(int keep)
{
    /// <summary>
    /// Buffers kept for reuse, per length, beside the idle pictures (whose buffers a decode takes too): a fling
    /// that holds more pictures for a moment (cards still fading in as they leave the view) and fewer the next
    /// finds its buffers here or in the idle pictures instead of allocating them again.
    /// </summary>
    private const int SpareBuffers = 4;

    private readonly Dictionary<string, Entry> entries = [];
    /// <summary>Pictures no card shows, the least recently shown first.</summary>
    private readonly LinkedList<Entry> idle = [];
    private readonly Dictionary<int, Stack<byte[]>> spare = [];
    private readonly object gate = new();

    /// <summary>Pictures held, in use or not.</summary>
    public int Count
    {
        get
        {
            lock (gate) return entries.Count;
        }
    }

    /// <summary>The picture of a key, now counted as shown by one more card; null when the memory has none.</summary>
    public Bitmap? Use(string key)
    {
        lock (gate)
        {
            if (!entries.TryGetValue(key, out var entry)) return null;
            Hold(entry);
            return entry.Picture;
        }
    }

    /// <summary>
    /// Keeps a freshly decoded picture as shown by one card and gives the picture to show: the one already
    /// kept under that key when another card decoded it meanwhile (the fresh one's buffer then goes back).
    /// </summary>
    public Bitmap Keep(string key, Bitmap picture)
    {
        lock (gate)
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
    }

    /// <summary>A card no longer shows the picture of the key.</summary>
    public void Release(string key)
    {
        lock (gate)
        {
            if (!entries.TryGetValue(key, out var entry) || entry.Users == 0) return;
            if (--entry.Users > 0) return;
            entry.Idle = idle.AddLast(entry);
            while (idle.Count > keep) GiveBack(Drop(idle.First!.Value));
        }
    }

    /// <summary>A pixel buffer of the given length for a decode: a spare one, else an idle picture's, else a new one.</summary>
    public byte[] Buffer(int length)
    {
        lock (gate)
        {
            if (spare.TryGetValue(length, out var buffers) && buffers.Count > 0) return buffers.Pop();
            for (var node = idle.First; node != null; node = node.Next)
                if (node.Value.Picture.Pixels.Length == length) return Drop(node.Value);
        }
        return new byte[length];
    }

    /// <summary>Forgets an idle picture and gives its buffer; the picture is retired, so its texture goes too.</summary>
    private byte[] Drop(Entry entry)
    {
        idle.Remove(entry.Idle!);
        entry.Idle = null;
        entries.Remove(entry.Key);
        entry.Picture.Retire();
        return entry.Picture.Pixels;
    }

    private void GiveBack(byte[] buffer)
    {
        if (!spare.TryGetValue(buffer.Length, out var buffers)) spare[buffer.Length] = buffers = new Stack<byte[]>();
        if (buffers.Count < SpareBuffers) buffers.Push(buffer);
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
