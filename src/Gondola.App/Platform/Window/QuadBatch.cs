using System.Runtime.InteropServices;
using Gondola.Ui.Drawing;

namespace Gondola.App.Platform.Window;

/// <summary>
/// A rounded-rectangle mask (signed distance, one pixel of anti-aliasing) or, with a softness, a shadow's
/// fall-off either side of its edge; <see cref="None"/> draws the quad whole. A softness below -1 is an
/// outline: the band of width -(softness + 2) inside the edge.
/// </summary>
internal readonly record struct QuadShape(RectF Rect, float Radius, float Softness)
{
    /// <summary>No mask: the quad is drawn whole, as a plain fill or picture.</summary>
    public static readonly QuadShape None = new(default, 0, -1);

    public static QuadShape Outline(RectF rect, float radius, float width) => new(rect, radius, -2 - Math.Max(0, width));
}

/// <summary>One corner of a quad as the shader reads it.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct QuadVertex
{
    public float X, Y;
    public float U, V;
    /// <summary>The point relative to the centre of the quad's shape, in pixels.</summary>
    public float LocalX, LocalY;
    public float HalfWidth, HalfHeight, Radius, Softness;
    /// <summary>Premultiplied RGBA, red in the lowest byte.</summary>
    public uint Color;
    /// <summary>1 to multiply the colour by the run's texture, 0 for a plain fill.</summary>
    public float Textured;

    public static readonly int Size = Marshal.SizeOf<QuadVertex>();
}

/// <summary>
/// One frame's quads, in drawing order, for as few draws as its textures allow: each quad carries its own
/// shape and is cut to its clip here rather than by a scissor, so neither a rounded corner nor a clip ends a
/// draw. A run ends only where the next quad samples another texture; plain fills join any run.
/// </summary>
internal sealed class QuadBatch
{
    /// <summary>The texture of a plain fill, which samples none.</summary>
    public const uint NoTexture = 0;
    private const int VerticesPerQuad = 6;

    /// <summary>Consecutive vertices drawn with one texture (<see cref="NoTexture"/> for a run of fills only).</summary>
    public readonly record struct Run(int FirstVertex, int VertexCount, uint Texture);

    private QuadVertex[] vertices = new QuadVertex[VerticesPerQuad * 1024];
    private readonly List<Run> runs = [];
    private int vertexCount;
    private int runStart;
    private uint runTexture = NoTexture;

    public ReadOnlySpan<QuadVertex> Vertices => vertices.AsSpan(0, vertexCount);
    public IReadOnlyList<Run> Runs => runs;

    /// <summary>
    /// Adds a quad: <paramref name="dest"/> on screen showing <paramref name="uv"/> of the texture (0–1) or, with
    /// <see cref="NoTexture"/>, filled with the colour; masked by <paramref name="shape"/> and cut to
    /// <paramref name="clip"/> when there is one.
    /// </summary>
    public void Add(RectF dest, RectF uv, uint texture, Color premultiplied, in QuadShape shape, RectF? clip)
    {
        var drawn = clip is { } c ? dest.Intersect(c) : dest;
        if (drawn.W <= 0 || drawn.H <= 0 || dest.W <= 0 || dest.H <= 0) return;
        if (texture != NoTexture && texture != runTexture)
        {
            if (runTexture != NoTexture) Finish();
            runTexture = texture;
        }
        if (vertexCount + VerticesPerQuad > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);

        // Texture coordinates follow the cut, so that what stays shows where it did.
        var u0 = uv.X + (drawn.X - dest.X) / dest.W * uv.W;
        var u1 = uv.X + (drawn.Right - dest.X) / dest.W * uv.W;
        var v0 = uv.Y + (drawn.Y - dest.Y) / dest.H * uv.H;
        var v1 = uv.Y + (drawn.Bottom - dest.Y) / dest.H * uv.H;
        var centreX = shape.Rect.X + shape.Rect.W / 2;
        var centreY = shape.Rect.Y + shape.Rect.H / 2;
        var corner = new QuadVertex
        {
            HalfWidth = shape.Rect.W / 2, HalfHeight = shape.Rect.H / 2, Radius = shape.Radius, Softness = shape.Softness,
            Color = (uint)(premultiplied.R | premultiplied.G << 8 | premultiplied.B << 16 | premultiplied.A << 24),
            Textured = texture == NoTexture ? 0 : 1,
        };
        var topLeft = At(corner, drawn.X, drawn.Y, u0, v0, centreX, centreY);
        var topRight = At(corner, drawn.Right, drawn.Y, u1, v0, centreX, centreY);
        var bottomLeft = At(corner, drawn.X, drawn.Bottom, u0, v1, centreX, centreY);
        var bottomRight = At(corner, drawn.Right, drawn.Bottom, u1, v1, centreX, centreY);
        vertices[vertexCount++] = topLeft;
        vertices[vertexCount++] = bottomLeft;
        vertices[vertexCount++] = topRight;
        vertices[vertexCount++] = topRight;
        vertices[vertexCount++] = bottomLeft;
        vertices[vertexCount++] = bottomRight;
    }

    /// <summary>Ends the current run; after the last quad, the batch is then ready to draw.</summary>
    public void Finish()
    {
        if (vertexCount > runStart) runs.Add(new Run(runStart, vertexCount - runStart, runTexture));
        runStart = vertexCount;
        runTexture = NoTexture;
    }

    public void Clear()
    {
        vertexCount = runStart = 0;
        runTexture = NoTexture;
        runs.Clear();
    }

    private static QuadVertex At(QuadVertex corner, float x, float y, float u, float v, float centreX, float centreY)
    {
        corner.X = x;
        corner.Y = y;
        corner.U = u;
        corner.V = v;
        corner.LocalX = x - centreX;
        corner.LocalY = y - centreY;
        return corner;
    }
}
