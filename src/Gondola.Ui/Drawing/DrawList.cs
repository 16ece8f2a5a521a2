namespace Gondola.Ui.Drawing;

/// <summary>
/// What one frame draws, in order. Views append to it; a host replays it. The buffer is reused from frame
/// to frame, so building it allocates nothing in steady state.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[1024];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void FillRect(RectF dest, Color color, float radius = 0) =>
        Add(new DrawCommand { Op = DrawOp.FillRect, Dest = dest, Color = color, Radius = radius });

    public void Shadow(RectF dest, Color color, float radius, float blur) =>
        Add(new DrawCommand { Op = DrawOp.Shadow, Dest = dest, Color = color, Radius = radius, Blur = blur });

    public void Image(Bitmap bitmap, RectF source, RectF dest, Color tint, float radius = 0) =>
        Add(new DrawCommand { Op = DrawOp.Image, Bitmap = bitmap, Source = source, Dest = dest, Color = tint, Radius = radius });

    public void Stroke(RectF dest, Color color, float radius, float lineWidth) =>
        Add(new DrawCommand { Op = DrawOp.Stroke, Dest = dest, Color = color, Radius = radius, LineWidth = lineWidth });

    public void PushClip(RectF dest) => Add(new DrawCommand { Op = DrawOp.PushClip, Dest = dest });

    public void PopClip() => Add(new DrawCommand { Op = DrawOp.PopClip });

    private void Add(in DrawCommand command)
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        commands[Count++] = command;
    }
}
