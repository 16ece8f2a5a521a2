using System.Numerics;
using Gondola.Ui.Drawing;
using Raylib_cs;
using UiColor = Gondola.Ui.Drawing.Color;

namespace Gondola.App.Platform.Window;

/// <summary>
/// Replays a DrawList with raylib. Everything is drawn premultiplied (bitmaps are premultiplied on upload) so
/// that filtered edges of pictures and glyphs never turn dark.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private readonly TextureCache<Texture2D> textures;
    private readonly RoundedRectShader roundedRect = new();
    private readonly ClipStack clips = new();
    /// <summary>Textures drawn at less than half their size at least once: they keep mipmaps so they do not shimmer.</summary>
    private readonly HashSet<uint> mipmapped = [];
    private readonly Texture2D white = new()
    {
        Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };
    private byte[] premultiplied = [];
    private bool shaderOn;

    public DrawListRenderer()
    {
        textures = new TextureCache<Texture2D>(Upload, Update, Free);
    }

    public int TextureCount => textures.Count;

    public void Draw(DrawList list, double now)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Op)
            {
                case DrawOp.FillRect: FillRect(command); break;
                case DrawOp.Shadow: Shadow(command); break;
                case DrawOp.Image: Image(command, now); break;
                case DrawOp.PushClip: Scissor(clips.Push(command.Dest)); break;
                case DrawOp.PopClip:
                    clips.Pop();
                    Scissor(clips.Current);
                    break;
            }
        }
        UseShader(false);
        if (clips.Current is not null) Raylib.EndScissorMode();
        clips.Clear();
        Raylib.EndBlendMode();
        textures.FreeUnused(now);
    }

    private void FillRect(in DrawCommand command)
    {
        if (command.Radius <= 0)
        {
            UseShader(false);
            Raylib.DrawRectangleRec(ToRectangle(command.Dest), Premultiply(command.Color));
        }
        else
            // Through the shader rather than DrawRectangleRounded: its corners are not anti-aliased without MSAA.
            DrawShaped(white, new Rectangle(0, 0, 1, 1), ToRectangle(command.Dest), command.Color, 0,
                ClampRadius(command.Dest, command.Radius), 0);
    }

    private void Shadow(in DrawCommand command)
    {
        var blur = Math.Max(0, command.Blur);
        var dest = command.Dest;
        var quad = new Rectangle(dest.X - blur, dest.Y - blur, dest.W + 2 * blur, dest.H + 2 * blur);
        DrawShaped(white, new Rectangle(0, 0, 1, 1), quad, command.Color, blur, ClampRadius(dest, command.Radius), blur);
    }

    private void Image(in DrawCommand command, double now)
    {
        if (command.Bitmap is not { } bitmap) return;
        var texture = textures.Get(bitmap, now);
        var source = ToRectangle(command.Source);
        var dest = command.Dest;
        if (dest.W * 2 < source.Width && dest.H * 2 < source.Height && mipmapped.Add(texture.Id)) AddMipmaps(texture);
        // A bitmap drawn at its own size (every glyph) lands on whole pixels so that it stays crisp.
        if (MathF.Abs(dest.W - source.Width) < 0.01f && MathF.Abs(dest.H - source.Height) < 0.01f)
            dest = dest with { X = MathF.Round(dest.X), Y = MathF.Round(dest.Y) };
        if (command.Radius <= 0)
        {
            UseShader(false);
            Raylib.DrawTexturePro(texture, source, ToRectangle(dest), Vector2.Zero, 0, Premultiply(command.Color));
        }
        else
            DrawShaped(texture, source, ToRectangle(dest), command.Color, 0, ClampRadius(dest, command.Radius), 0);
    }

    private void DrawShaped(Texture2D texture, Rectangle source, Rectangle quad, UiColor color, float inset, float radius, float softness)
    {
        UseShader(true);
        // The uniforms below apply to everything still queued, so the queue is drawn first.
        Rlgl.DrawRenderBatchActive();
        roundedRect.SetShape(
            new Vector4(source.X / texture.Width, source.Y / texture.Height, source.Width / texture.Width, source.Height / texture.Height),
            new Vector2(quad.Width, quad.Height), inset, radius, softness);
        Raylib.DrawTexturePro(texture, source, quad, Vector2.Zero, 0, Premultiply(color));
    }

    private void UseShader(bool on)
    {
        if (on == shaderOn) return;
        if (on) Raylib.BeginShaderMode(roundedRect.Shader);
        else Raylib.EndShaderMode();
        shaderOn = on;
    }

    private static void Scissor(RectF? clip)
    {
        if (clip is not { } rect)
        {
            Raylib.EndScissorMode();
            return;
        }
        var (x, y, width, height) = ClipStack.ToPixels(rect);
        Raylib.BeginScissorMode(x, y, width, height);
    }

    private unsafe Texture2D Upload(Bitmap bitmap)
    {
        var pixels = Premultiplied(bitmap);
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

    private void Update(Texture2D texture, Bitmap bitmap)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.UpdateTexture(texture, (ReadOnlySpan<byte>)Premultiplied(bitmap));
        if (mipmapped.Contains(texture.Id)) AddMipmaps(texture);
    }

    private static void AddMipmaps(Texture2D texture)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    private void Free(Texture2D texture)
    {
        mipmapped.Remove(texture.Id);
        Raylib.UnloadTexture(texture);
    }

    private Span<byte> Premultiplied(Bitmap bitmap)
    {
        var source = bitmap.Pixels;
        if (premultiplied.Length < source.Length) premultiplied = new byte[source.Length];
        for (var i = 0; i < source.Length; i += 4)
        {
            int alpha = source[i + 3];
            premultiplied[i] = (byte)((source[i] * alpha + 127) / 255);
            premultiplied[i + 1] = (byte)((source[i + 1] * alpha + 127) / 255);
            premultiplied[i + 2] = (byte)((source[i + 2] * alpha + 127) / 255);
            premultiplied[i + 3] = (byte)alpha;
        }
        return premultiplied.AsSpan(0, source.Length);
    }

    private static Raylib_cs.Color Premultiply(UiColor c) => new(
        (byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A);

    private static float ClampRadius(RectF rect, float radius) => Math.Clamp(radius, 0, Math.Min(rect.W, rect.H) / 2);

    private static Rectangle ToRectangle(RectF r) => new(r.X, r.Y, r.W, r.H);

    public void Dispose()
    {
        textures.Clear();
        roundedRect.Dispose();
    }
}
