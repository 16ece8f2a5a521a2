using Gondola.Ui.Hosting;
using Gondola.Ui.Views;

namespace Gondola.App.Benchmarks;

/// <summary>
/// Quick finger strokes on a feed, one step a frame: whenever the fling slows below 8,000 px/s, a stroke of
/// 800 px in four frames (upwards to go down the feed, downwards to go back up), then the feed flings on.
/// </summary>
internal sealed class Fling(UiRoot ui, ScrollView feed)
{
    private const float X = 360, Low = 1100, High = 300, Step = (Low - High) / 4;
    private int stroke = -1;

    /// <summary>Down the feed when true, back up when false.</summary>
    public bool Down { get; set; } = true;

    /// <summary>Queues this frame's input.</summary>
    public void Next()
    {
        if (stroke < 0)
        {
            if (Math.Abs(feed.Velocity) >= 8000 || feed.IsDragging) return;
            stroke = 0;
            ui.PointerDown(X, Start);
            return;
        }
        stroke++;
        var y = Start + (Down ? -1 : 1) * Math.Min(stroke, 4) * Step;
        if (stroke <= 4)
        {
            ui.PointerMove(X, y);
            return;
        }
        ui.PointerUp(X, y);
        stroke = -1;
    }

    private float Start => Down ? Low : High;
}
