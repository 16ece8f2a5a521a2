/*
 * Draws filled, outlined and stroked shapes on a canvas handed in by its creator, deriving tints
 * and shades from one base colour. Shape, Flat, Stroke and Highlight each take either a ready path
 * or SVG path text; the text form parses through Path, passes the result on and disposes it
 * afterwards. The static builders return new paths that the caller has to dispose. Nothing is
 * remembered between calls but the canvas and outline width, so the order of calls decides what
 * covers what.
 */
using SkiaSharp;

namespace Gondola.Service.Images;

/// <summary>
/// Paints illustration shapes in one house manner: a top-lit gradient fill, a darker outline of the same
/// hue and soft white highlights. Coordinates are whatever the canvas is transformed to.
/// </summary>
internal sealed class SymbolPainter(SKCanvas canvas, float outlineWidth)
{
    public SKCanvas Canvas => canvas;

    /// <summary>Fills with a vertical gradient from a lighter tint of <paramref name="colour"/> and outlines it.</summary>
    public void Shape(SKPath path, SKColor colour, bool outline = true)
    {
        // The gradient spans the shape's own bounds, so it is shaded alike wherever it stands.
        // Skia counts curve control points in these bounds, so they can reach past the visible
        // edge.
        SKRect bounds = path.Bounds;
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        fill.Shader = SKShader.CreateLinearGradient(
            new SKPoint(bounds.Left, bounds.Top), new SKPoint(bounds.Left, bounds.Bottom),
            [Lighten(colour, 0.28f), colour, Darken(colour, 0.12f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, fill);
        if (outline)
        {
            // Drawn after the fill and centred on the edge: half the width covers the fill, half
            // lies outside it.
            Stroke(path, Darken(colour, 0.38f), outlineWidth);
        }
    }

    public void Shape(string svgPath, SKColor colour, bool outline = true)
    {
        using SKPath path = Path(svgPath);
        Shape(path, colour, outline);
    }

    public void Flat(SKPath path, SKColor colour)
    {
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = colour };
        canvas.DrawPath(path, fill);
    }

    public void Flat(string svgPath, SKColor colour)
    {
        using SKPath path = Path(svgPath);
        Flat(path, colour);
    }

    public void Stroke(SKPath path, SKColor colour, float width)
    {
        using var stroke = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            Color = colour,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(path, stroke);
    }

    public void Stroke(string svgPath, SKColor colour, float width)
    {
        using SKPath path = Path(svgPath);
        Stroke(path, colour, width);
    }

    /// <summary>A soft white gloss, the catalogue-photo sheen on glass, plastic and fruit.</summary>
    public void Highlight(SKPath path, float opacity = 0.45f) =>
        Flat(path, SKColors.White.WithAlpha((byte)(255 * opacity)));

    /// <summary>
    /// The default opacity gives alpha 114, as the cast cuts 114.75; keep opacity within 0 to 1 so
    /// it fits a byte.
    /// </summary>
    public void Highlight(string svgPath, float opacity = 0.45f)
    {
        using SKPath path = Path(svgPath);
        Highlight(path, opacity);
    }

    /// <summary>
    /// Skia returns null for text it cannot parse; throwing here keeps a null path from the drawing
    /// calls.
    /// </summary>
    public static SKPath Path(string svgPath) =>
        SKPath.ParseSvgPathData(svgPath) ?? throw new ArgumentException($"Bad path data: {svgPath}", nameof(svgPath));

    /// <summary>
    /// Takes a centre and radii, not a width and height: 50, 50, 48, 48 spans 2 to 98 both ways.
    /// </summary>
    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        using var builder = new SKPathBuilder();
        builder.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise);
        return builder.Detach();
    }

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius, SKPathDirection.Clockwise);
        return builder.Detach();
    }

    public static SKColor Lighten(SKColor colour, float amount) => Mix(colour, SKColors.White, amount);

    public static SKColor Darken(SKColor colour, float amount) => Mix(colour, SKColors.Black, amount);

    /// <summary>
    /// Moves each channel the given share of the way and cuts the fraction: 51 towards 255 by 0.28
    /// gives 108. Alpha stays that of the first colour, and amount belongs within 0 to 1.
    /// </summary>
    public static SKColor Mix(SKColor from, SKColor to, float amount) => new(
        (byte)(from.Red + (to.Red - from.Red) * amount),
        (byte)(from.Green + (to.Green - from.Green) * amount),
        (byte)(from.Blue + (to.Blue - from.Blue) * amount),
        from.Alpha);
}
