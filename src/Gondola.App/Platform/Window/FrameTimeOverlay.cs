using Raylib_cs;

namespace Gondola.App.Platform.Window;

/// <summary>A corner readout of frame time, the app's own work per frame, frames per second and live textures.</summary>
internal sealed class FrameTimeOverlay
{
    private const int Samples = 30;
    private readonly double[] work = new double[Samples];
    private int next;

    public void Record(double workSeconds)
    {
        work[next] = workSeconds;
        next = (next + 1) % Samples;
    }

    public void Draw(int textures)
    {
        var text = $"{Raylib.GetFrameTime() * 1000:0.0} ms  work {work.Average() * 1000:0.0} ms  {Raylib.GetFPS()} fps  {textures} tex";
        var width = Raylib.MeasureText(text, 20);
        Raylib.DrawRectangle(8, 8, width + 16, 32, new Color(0, 0, 0, 170));
        Raylib.DrawText(text, 16, 14, 20, Color.White);
    }
}
