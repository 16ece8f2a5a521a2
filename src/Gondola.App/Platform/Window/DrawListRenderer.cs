using Gondola.Ui.Drawing;
using Raylib_cs;
using PixelArea = System.Drawing.Rectangle;
using UiColor = Gondola.Ui.Drawing.Color;

namespace Gondola.App.Platform.Window;

/// <summary>
/// Replays a DrawList with raylib: every command becomes a quad of one <see cref="QuadBatch"/>, sent to the
/// driver in as few draws as its textures allow. Everything is drawn premultiplied (bitmaps are premultiplied
/// on upload) so that filtered edges of pictures and glyphs never turn dark.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private static readonly RectF WholeTexture = new(0, 0, 1, 1);

    private readonly TextureCache<Texture2D> textures;
    private readonly QuadBatch batch = new();
    private readonly QuadDrawer drawer = new();
    private readonly ClipStack clips = new();
    /// <summary>Textures drawn at less than half their size at least once: they keep mipmaps so they do not shimmer.</summary>
    private readonly HashSet<uint> mipmapped = [];
    private byte[] premultiplied = [];
    private RectF? clip;

    public DrawListRenderer()
    {
        textures = new TextureCache<Texture2D>(Upload, Update, Free);
    }

    public int TextureCount => textures.Count;

    public void Draw(DrawList list, double now)
    {
        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Op)
            {
                case DrawOp.FillRect: FillRect(command); break;
                case DrawOp.Shadow: Shadow(command); break;
                case DrawOp.Stroke: Stroke(command); break;
                case DrawOp.Image: Image(command, now); break;
                case DrawOp.PushClip:
                    clips.Push(command.Dest);
                    clip = PixelClip();
                    break;
                case DrawOp.PopClip:
                    clips.Pop();
                    clip = PixelClip();
                    break;
            }
        }
        batch.Finish();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        drawer.Draw(batch);
        Raylib.EndBlendMode();
        batch.Clear();
        clips.Clear();
        clip = null;
        textures.EndFrame(now);
    }

    /// <summary>The current clip widened to whole pixels, as a scissor would cut.</summary>
    private RectF? PixelClip()
    {
        if (clips.Current is not { } current) return null;
        var (x, y, width, height) = ClipStack.ToPixels(current);
        return new RectF(x, y, width, height);
    }

    private void FillRect(in DrawCommand command)
    {
        var dest = command.Dest;
        batch.Add(dest, WholeTexture, QuadBatch.NoTexture, Premultiply(command.Color), Rounded(dest, command.Radius), clip);
    }

    private void Shadow(in DrawCommand command)
    {
        var blur = Math.Max(0, command.Blur);
        var dest = command.Dest;
        var quad = new RectF(dest.X - blur, dest.Y - blur, dest.W + 2 * blur, dest.H + 2 * blur);
        batch.Add(quad, WholeTexture, QuadBatch.NoTexture, Premultiply(command.Color), new QuadShape(dest, ClampRadius(dest, command.Radius), blur), clip);
    }

    private void Stroke(in DrawCommand command)
    {
        var dest = command.Dest;
        batch.Add(dest, WholeTexture, QuadBatch.NoTexture, Premultiply(command.Color), QuadShape.Outline(dest, ClampRadius(dest, command.Radius), command.LineWidth), clip);
    }

    private void Image(in DrawCommand command, double now)
    {
        // A picture whose upload waits for a later frame leaves its placeholder background showing meanwhile.
        if (command.Bitmap is not { } bitmap || !textures.TryGet(bitmap, now, out var texture)) return;
        var source = command.Source;
        var dest = command.Dest;
        if (dest.W * 2 < source.W && dest.H * 2 < source.H && mipmapped.Add(texture.Id)) AddMipmaps(texture);
        // A bitmap drawn at its own size (every glyph) lands on whole pixels so that it stays crisp.
        if (MathF.Abs(dest.W - source.W) < 0.01f && MathF.Abs(dest.H - source.H) < 0.01f)
            dest = dest with { X = MathF.Round(dest.X), Y = MathF.Round(dest.Y) };
        var uv = new RectF(source.X / texture.Width, source.Y / texture.Height, source.W / texture.Width, source.H / texture.Height);
        batch.Add(dest, uv, texture.Id, Premultiply(command.Color), Rounded(dest, command.Radius), clip);
    }

    private unsafe Texture2D Upload(Bitmap bitmap)
    {

        var pixels = Premultiplied(bitmap, new PixelArea(0, 0, bitmap.Width, bitmap.Height));
        uint id;
        fixed (byte* data = pixels) id = Rlgl.LoadTexture(data, bitmap.Width, bitmap.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D
        {
            Id = id, Width = bitmap.Width, Height = bitmap.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Clamped, so that a filtered edge never picks up the opposite edge.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private void Update(Texture2D texture, Bitmap bitmap, PixelArea changed)
    {
        Raylib.UpdateTextureRec(texture, new Rectangle(changed.X, changed.Y, changed.Width, changed.Height),
            (ReadOnlySpan<byte>)Premultiplied(bitmap, changed));
        if (mipmapped.Contains(texture.Id)) AddMipmaps(texture);
    }

    private static void AddMipmaps(Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    private void Free(Texture2D texture)
    {
        mipmapped.Remove(texture.Id);
        Raylib.UnloadTexture(texture);
    }

    /// <summary>An area of a bitmap premultiplied, its rows packed one after the other.</summary>
    private Span<byte> Premultiplied(Bitmap bitmap, PixelArea area)
    {
        // Whole rows of an opaque bitmap are already premultiplied and packed.
        if (bitmap.Opaque && !bitmap.IsMask && area.Width == bitmap.Width)
            return bitmap.Pixels.AsSpan(area.Top * bitmap.Width * 4, area.Height * bitmap.Width * 4);
        var length = area.Width * area.Height * 4;
        if (premultiplied.Length < length) premultiplied = new byte[length];
        var target = premultiplied.AsSpan(0, length);
        bitmap.CopyPremultiplied(area, target);
        return target;
    }

    private static UiColor Premultiply(UiColor c) => new(
        (byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A);

    /// <summary>A rounded-rectangle mask for a radius above 0, else none.</summary>
    private static QuadShape Rounded(RectF rect, float radius) =>
        radius <= 0 ? QuadShape.None : new QuadShape(rect, ClampRadius(rect, radius), 0);

    private static float ClampRadius(RectF rect, float radius) => Math.Clamp(radius, 0, Math.Min(rect.W, rect.H) / 2);

    public void Dispose()
    {
        textures.Clear();
        drawer.Dispose();
    }
}
