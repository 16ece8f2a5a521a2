/*
 * Carries one DrawList step as plain data; Op decides which other fields count, the rest staying
 * default.
 */
namespace Gondola.Ui.Drawing;

public struct DrawCommand
{
    public DrawOp Op;
    public RectF Dest;
    public RectF Source;
    public Color Color;
    public float Radius;
    public float Blur;
    public float LineWidth;
    public Bitmap? Bitmap;
}
