namespace Gondola.Ui.Tasks;

/// <summary>
/// Runs queued work once per frame on the UI thread: posted continuations, waits on the clock,
/// and named tasks. <see cref="Update"/> is called by the host at every frame.
/// </summary>
public sealed class FrameScheduler
{
    /// <summary>Work waiting for the first frame at or after its due time on the clock.</summary>
    private readonly record struct Pending(double Due, Action Continuation, TaskHandle? Owner);

    private static readonly AsyncLocal<TaskHandle?> current = new();

    private readonly object gate = new();
    private List<Pending> pending = [];
    private List<Pending> running = [];
    private readonly Dictionary<string, TaskHandle> named = [];
    private readonly Action<string> log;
    private int uiThreadId;

    public FrameScheduler(IClock clock, Action<string>? log = null)
    {
        Clock = clock;
        this.log = log ?? Console.Error.WriteLine;
        Context = new SchedulerSynchronizationContext(this);
        uiThreadId = Environment.CurrentManagedThreadId;
    }

    public IClock Clock { get; }

    public SynchronizationContext Context { get; }

    public bool IsUiThread => Environment.CurrentManagedThreadId == uiThreadId;

    /// <summary>Makes the calling thread the UI thread and installs the scheduler's context on it.</summary>
    public void Attach()
    {
        uiThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    /// <summary>Queues an action for the next frame; safe from any thread.</summary>
    public void Post(Action action) => Enqueue(double.NegativeInfinity, action, owner: null);

    internal void Enqueue(double due, Action continuation) => Enqueue(due, continuation, current.Value);

    private void Enqueue(double due, Action continuation, TaskHandle? owner)
    {
        lock (gate) pending.Add(new Pending(due, continuation, owner));
    }

    /// <summary>Resumes in the next frame.</summary>
    public FrameWait NextFrame() => new(this, double.NegativeInfinity);

    /// <summary>
    /// Resumes in the first frame at least <paramref name="seconds"/> after now. The wait holds only its due
    /// time (no closure), so a task that waits every frame, a fade say, leaves no garbage behind.
    /// </summary>
    public FrameWait Wait(double seconds) => new(this, Clock.Now + seconds);

    /// <summary>Resumes in the first frame in which <paramref name="condition"/> is false.</summary>
    public async Task WaitWhile(Func<bool> condition)
    {
        while (condition()) await NextFrame();
    }

    /// <summary>Starts an unnamed task.</summary>
    public Task Start(Func<Task> work) => Start("", work);

    /// <summary>Starts a task; a running task of the same name is stopped first.</summary>
    public Task Start(string name, Func<Task> work)
    {
        var handle = new TaskHandle(name);
        if (name.Length > 0)
        {
            Stop(name);
            named[name] = handle;
        }
        return Run(handle, work);
    }

    /// <summary>
    /// Stops the running task of that name, if any. It ends at its next checkpoint: a frame wait (resumed in the
    /// next frame, however long the wait) or <see cref="ThrowIfStopped"/>, which the app's service calls pass
    /// when their exchange ends. There a <see cref="TaskStoppedException"/> is thrown into it, so its
    /// <c>finally</c> blocks run and its task ends cancelled, without a failure in the log. Code that follows
    /// any other real await (a file read, a download) still runs up to that checkpoint.
    /// </summary>
    public void Stop(string name)
    {
        if (named.Remove(name, out var handle)) handle.Stop();
    }

    /// <summary>A checkpoint: ends the calling task here if it was stopped.</summary>
    public void ThrowIfStopped()
    {
        if (current.Value is { IsStopped: true } handle) throw new TaskStoppedException(handle.Name);
    }

    public bool IsRunning(string name) => named.TryGetValue(name, out var handle) && handle.IsRunning;

    private async Task Run(TaskHandle handle, Func<Task> work)
    {
        current.Value = handle;
        try
        {
            await work();
        }
        catch (TaskStoppedException) when (handle.IsStopped)
        {
            throw;
        }
        catch (Exception e)
        {
            log($"task '{handle.Name}' failed: {e}");
        }
        finally
        {
            handle.IsFinished = true;
            if (handle.Name.Length > 0 && named.TryGetValue(handle.Name, out var latest) && latest == handle)
                named.Remove(handle.Name);
        }
    }

    /// <summary>Runs everything due this frame. Work queued while it runs waits for the next frame.</summary>
    public void Update()
    {
        lock (gate) (pending, running) = (running, pending);
        foreach (var item in running)
        {
            // A stopped task resumes at once, to end at its checkpoint.
            if (item.Owner is not { IsStopped: true } && Clock.Now < item.Due)
            {
                lock (gate) pending.Add(item);
                continue;
            }
            try { item.Continuation(); }
            catch (Exception e) { log($"task '{item.Owner?.Name}' failed: {e}"); }
        }
        running.Clear();
    }
}
