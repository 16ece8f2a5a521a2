using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Service;
using Gondola.App.Tests.Config;
using Gondola.Ui.Tasks;

namespace Gondola.App.Tests.Service;

/// <summary>
/// A UI thread for service calls: the scheduler's context on the test thread, a manual clock moved
/// one frame at a time, stored preferences in a temporary folder and the diagnostic lines with their times.
/// </summary>
public sealed class CallHarness : IDisposable
{
    public const double FrameSeconds = 0.05;

    private readonly SynchronizationContext? previous = SynchronizationContext.Current;
    private readonly TemporaryFolder folder = new();

    public CallHarness()
    {
        Scheduler = new FrameScheduler(Clock, line => Log.Add((Clock.Now, line)));
        Scheduler.Attach();
        Prefs = BD_Prefs.Open(folder.Path);
    }

    public ManualClock Clock { get; } = new();
    public FrameScheduler Scheduler { get; }
    public BD_Prefs Prefs { get; }
    public DeviceInfo Device { get; } = TestDevice.Fixed();
    public List<(double Time, string Line)> Log { get; } = [];

    /// <summary>Diagnostic lines written off the UI thread; a call must write none.</summary>
    public int LinesOffUiThread { get; private set; }

    public ServiceContext Context(Uri serviceUrl, HttpClient http, bool debug = true) =>
        new(Scheduler, Prefs, Device, serviceUrl, http, WriteLine, debug);

    private void WriteLine(string line)
    {
        if (!Scheduler.IsUiThread) LinesOffUiThread++;
        Log.Add((Clock.Now, line));
    }

    /// <summary>Steps frames until the task ends; the clock moves one frame each step.</summary>
    public void RunToEnd(Task task)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!task.IsCompleted)
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the call did not end");
            Clock.Advance(FrameSeconds);
            Scheduler.Update();
            Thread.Sleep(1);
        }
        task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        SynchronizationContext.SetSynchronizationContext(previous);
        Prefs.Dispose();
        folder.Dispose();
    }
}
