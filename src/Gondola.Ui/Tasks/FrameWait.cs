using System.Runtime.CompilerServices;

namespace Gondola.Ui.Tasks;

/// <summary>
/// Awaitable returned by the scheduler's waits. The continuation is queued with the task that awaits; a
/// stopped task resumes at once and ends there with <see cref="TaskStoppedException"/>.
/// </summary>
public readonly struct FrameWait(FrameScheduler scheduler, double due) : INotifyCompletion
{
    public FrameWait GetAwaiter() => this;

    public bool IsCompleted => false;

    public void GetResult() => scheduler.ThrowIfStopped();

    public void OnCompleted(Action continuation) => scheduler.Enqueue(due, continuation);
}
