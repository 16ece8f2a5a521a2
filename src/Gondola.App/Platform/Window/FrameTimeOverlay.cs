using Gondola.Ui.Hosting;
using Raylib_cs;

namespace Gondola.App.Platform.Window;

/// <summary>A corner readout of the work of recent frames, the frame interval and live textures.</summary>
internal sealed class FrameTimeOverlay
{
    public void Draw(FrameWork work, int textures)
    {
        var text = $"{work.Summary()}  {Raylib.GetFrameTime() * 1000:0.0} ms/frame  {textures} tex";
        var width = Raylib.MeasureText(text, 16);
        Raylib.DrawRectangle(8, 8, width + 16, 28, new Color(0, 0, 0, 170));
        Raylib.DrawText(text, 16, 14, 16, Color.White);
    }
}
