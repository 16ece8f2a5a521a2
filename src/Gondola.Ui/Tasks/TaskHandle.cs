namespace Gondola.Ui.Tasks;

/// <summary>One running task of the scheduler; a stopped one ends at its next frame wait (see <see cref="FrameScheduler.Stop"/>).</summary>
public sealed class TaskHandle(string name)
{
    public string Name { get; } = name;

    public bool IsStopped { get; private set; }

    public bool IsFinished { get; internal set; }

    public bool IsRunning => !IsStopped && !IsFinished;

    internal void Stop() => IsStopped = true;
}
