/*
 * Checks the batch that turns textured rectangles into vertices and groups them into runs, one per
 * draw call's texture. Each visible quad adds six vertices, and a run records its first vertex,
 * its vertex count and its texture. Add is called in drawing order, Finish closes the last run
 * before the results are read, and Clear readies the batch for another frame.
 */
using Gondola.App.Platform.Window;
using Gondola.Ui.Drawing;

namespace Gondola.App.Tests.Window;

public class QuadBatchTests
{
    private static readonly RectF Whole = new(0, 0, 1, 1);

    [Fact]
    public void AClippedQuadKeepsItsTextureAndShapeWhereTheyWere()
    {
        var batch = new QuadBatch();
        var card = new RectF(100, 200, 200, 100);
        // The card's bottom half is cut off by a clip ending at y = 250; its picture is the right half of a texture.
        batch.Add(card, new RectF(0.5f, 0, 0.5f, 1), 7, new Color(10, 20, 30, 40), new QuadShape(card, 16, 0), new RectF(0, 0, 720, 250));
        batch.Finish();

        // Six vertices share four corners, so duplicates are removed and the rest sorted, which
        // keeps the test independent of how the quad is split into triangles.
        var corners = batch.Vertices.ToArray().Select(v => (v.X, v.Y, v.U, v.V, v.LocalX, v.LocalY)).Distinct().Order().ToArray();
        // Half the height is left, so V stops at 0.5, while U runs from 0.5 to 1. Local positions
        // are measured from the centre of the uncut card at (200, 250), so the cut edge has local
        // Y 0 and the rounded corners keep their place.
        Assert.Equal(
            [(100f, 200f, 0.5f, 0f, -100f, -50f), (100f, 250f, 0.5f, 0.5f, -100f, 0f),
             (300f, 200f, 1f, 0f, 100f, -50f), (300f, 250f, 1f, 0.5f, 100f, 0f)],
            corners);
        var vertex = batch.Vertices[0];
        Assert.Equal((100f, 50f, 16f, 0f), (vertex.HalfWidth, vertex.HalfHeight, vertex.Radius, vertex.Softness));
        // The first colour component sits in the lowest byte: 10, 20, 30, 40 are 0A, 14, 1E, 28 in
        // hexadecimal.
        Assert.Equal(0x281E140Au, vertex.Color);
        Assert.Equal([new QuadBatch.Run(0, 6, 7)], batch.Runs);
    }

    [Theory]
    [InlineData(0, 300, 720, 100)] // wholly below the quad
    [InlineData(100, 200, 0, 0)]   // a clip of nothing
    public void AQuadOutsideItsClipAddsNothing(float x, float y, float w, float h)
    {
        var batch = new QuadBatch();
        batch.Add(new RectF(100, 200, 200, 100), Whole, 1, Color.White, QuadShape.None, new RectF(x, y, w, h));
        batch.Finish();
        Assert.Equal(0, batch.Vertices.Length);
        Assert.Empty(batch.Runs);
    }

    [Fact]
    public void RunsEndOnlyWhereTheTextureChangesAndPlainFillsJoinAnyRun()
    {
        var batch = new QuadBatch();
        const uint none = QuadBatch.NoTexture;
        // Quads 0 to 3 join into 24 vertices with texture 1, the leading plain fill included.
        // Quads 4 to 6 give 18 with texture 2, and the last two 12. Texture 1 gets a second run
        // because merging it with the first would change the drawing order.
        uint[] textures = [none, 1, none, 1, 2, none, 2, 1, none];
        for (var i = 0; i < textures.Length; i++)
            batch.Add(new RectF(i, 0, 1, 1), Whole, textures[i], Color.White, QuadShape.None, null);
        batch.Finish();

        Assert.Equal([new QuadBatch.Run(0, 24, 1), new QuadBatch.Run(24, 18, 2), new QuadBatch.Run(42, 12, 1)], batch.Runs);
        Assert.Equal(textures.Select(t => t == none ? 0f : 1f), Enumerable.Range(0, textures.Length).Select(i => batch.Vertices[i * 6].Textured));
        // Drawing order is kept.
        Assert.Equal(Enumerable.Range(0, textures.Length).Select(i => (float)i), Enumerable.Range(0, textures.Length).Select(i => batch.Vertices[i * 6].X));
    }

    [Fact]
    public void ClearStartsAnEmptyFrame()
    {
        var batch = new QuadBatch();
        batch.Add(new RectF(0, 0, 1, 1), Whole, 4, Color.White, QuadShape.None, null);
        batch.Finish();
        batch.Clear();
        batch.Add(new RectF(0, 0, 1, 1), Whole, QuadBatch.NoTexture, Color.White, QuadShape.None, null);
        batch.Finish();
        // The new run starts at vertex 0 with no texture, so neither the old vertices nor texture
        // 4 may survive Clear.
        Assert.Equal([new QuadBatch.Run(0, 6, QuadBatch.NoTexture)], batch.Runs);
    }
}
