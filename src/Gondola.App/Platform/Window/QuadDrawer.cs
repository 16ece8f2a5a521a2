using System.Numerics;
using Raylib_cs;

namespace Gondola.App.Platform.Window;

/// <summary>
/// Sends a <see cref="QuadBatch"/> to the driver: its vertices in one upload, then one draw per run. Frames
/// take turns over a few vertex buffers, so that writing this frame's vertices never waits for the driver to
/// be done with a buffer an earlier frame still uses.
/// </summary>
internal sealed unsafe class QuadDrawer : IDisposable
{
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private const int BufferCount = 3;

    private sealed class VertexBuffer
    {
        public uint Array, Buffer;
        public int Capacity;
    }

    private readonly QuadShader shader = new();
    private readonly VertexBuffer[] buffers = new VertexBuffer[BufferCount];
    private int next;

    public QuadDrawer()
    {
        for (var i = 0; i < BufferCount; i++)
        {
            buffers[i] = new VertexBuffer();
            Allocate(buffers[i], QuadVertex.Size * 6 * 2048);
        }
    }

    /// <summary>Draws the batch with raylib's current projection; the caller has set the blend mode.</summary>
    public void Draw(QuadBatch batch)
    {
        var vertices = batch.Vertices;
        if (vertices.IsEmpty) return;
        var buffer = buffers[next];
        next = (next + 1) % BufferCount;
        var bytes = vertices.Length * QuadVertex.Size;
        if (bytes > buffer.Capacity)
        {
            Release(buffer);
            Allocate(buffer, (int)BitOperations.RoundUpToPowerOf2((uint)bytes));
        }
        fixed (QuadVertex* data = vertices) Rlgl.UpdateVertexBuffer(buffer.Buffer, data, bytes, 0);

        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(shader.Mvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Rlgl.EnableVertexArray(buffer.Array);
        Rlgl.ActiveTextureSlot(0);
        foreach (var run in batch.Runs)
        {
            // A run of fills samples nothing, but a texture is bound all the same.
            Rlgl.EnableTexture(run.Texture == QuadBatch.NoTexture ? Rlgl.GetTextureIdDefault() : run.Texture);
            Rlgl.DrawVertexArray(run.FirstVertex, run.VertexCount);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private void Allocate(VertexBuffer buffer, int capacity)
    {
        buffer.Array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(buffer.Array);
        buffer.Buffer = Rlgl.LoadVertexBuffer(null, capacity, true);
        buffer.Capacity = capacity;
        var stride = QuadVertex.Size;
        Attribute(shader.Position, 2, GlFloat, false, stride, 0);
        Attribute(shader.TexCoord, 2, GlFloat, false, stride, 8);
        Attribute(shader.Local, 2, GlFloat, false, stride, 16);
        Attribute(shader.Shape, 4, GlFloat, false, stride, 24);
        Attribute(shader.Color, 4, GlUnsignedByte, true, stride, 40);
        Attribute(shader.Textured, 1, GlFloat, false, stride, 44);
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(int location, int components, int type, bool normalized, int stride, int offset)
    {
        // An attribute the shader compiler optimised away has no location.
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    private static void Release(VertexBuffer buffer)
    {
        Rlgl.UnloadVertexArray(buffer.Array);
        Rlgl.UnloadVertexBuffer(buffer.Buffer);
    }

    public void Dispose()
    {
        foreach (var buffer in buffers) Release(buffer);
        shader.Dispose();
    }
}
