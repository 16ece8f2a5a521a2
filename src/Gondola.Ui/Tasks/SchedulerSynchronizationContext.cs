namespace Gondola.Ui.Tasks;

/// <summary>Hands every continuation to the frame scheduler, so all task code runs on the UI thread.</summary>
public sealed class SchedulerSynchronizationContext(FrameScheduler scheduler) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => scheduler.Post(() => d(state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (scheduler.IsUiThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        scheduler.Post(() =>
        {
            try { d(state); }
            finally { done.Set(); }
        });
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;
}
