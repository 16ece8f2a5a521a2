/*
 * Runs async tasks on a FrameScheduler with a manual clock, so that time and frames advance only
 * when Frames says so. Start runs a task at once up to its first wait; after that, each Update
 * resumes those that are due. The scheduler is attached to the test's thread, so plain awaits come
 * back through it as well. Errors of tasks end up in log, which tests of a clean stop expect to
 * stay empty.
 */
using Gondola.Ui.Tasks;

namespace Gondola.Ui.Tests;

public sealed class FrameSchedulerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this is the context from before
    /// Attach, which Dispose puts back for whatever runs next on the thread.
    /// </summary>
    private readonly SynchronizationContext? previous = SynchronizationContext.Current;
    private readonly ManualClock clock = new();
    private readonly List<string> log = [];
    private readonly FrameScheduler scheduler;

    public FrameSchedulerTests()
    {
        scheduler = new FrameScheduler(clock, log.Add);
        scheduler.Attach();
    }

    public void Dispose() => SynchronizationContext.SetSynchronizationContext(previous);

    private void Frames(int count, double step = 1.0 / 60)
    {
        for (var i = 0; i < count; i++)
        {
            // The clock moves first, so that Update sees the new time and wakes the waits that end
            // in this very frame.
            clock.Advance(step);
            scheduler.Update();
        }
    }

    [Fact]
    public void Wait_resumes_in_the_first_frame_at_or_after_its_time()
    {
        var steps = new List<double>();
        _ = scheduler.Start(async () =>
        {
            steps.Add(clock.Now);
            await scheduler.Wait(0.85);
            steps.Add(clock.Now);
            await scheduler.NextFrame();
            steps.Add(clock.Now);
        });
        // Frames fall at 0.1, 0.2 and so on, so a wait of 0.85 ends at 0.9 and the next frame is
        // 1.0. The first 0.0 is logged by Start itself. Rounding removes the error of adding 0.1
        // repeatedly.
        Frames(10, 0.1);
        Assert.Equal([0.0, 0.9, 1.0], steps.Select(s => Math.Round(s, 6)));
    }

    [Fact]
    public void A_task_waiting_every_frame_allocates_nothing_once_running()
    {
        var waits = 0;
        _ = scheduler.Start(async () =>
        {
            while (true)
            {
                // Shorter than a frame of 1/60 second, so the wait ends in every frame: 30 + 120
                // frames give 150.
                await scheduler.Wait(0.01);
                waits++;
            }
        });
        // These frames let one-time allocations happen before measuring. The counter covers only
        // this thread, where the task runs too.
        Frames(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(150, waits);
    }

    [Fact]
    public void WaitWhile_resumes_once_the_condition_turns_false()
    {
        var open = true;
        var done = false;
        _ = scheduler.Start(async () =>
        {
            await scheduler.WaitWhile(() => open);
            done = true;
        });
        Frames(5);
        Assert.False(done);
        open = false;
        // The condition is polled in frames, so the task can't go on at the moment the variable
        // changes.
        Frames(2);
        Assert.True(done);
    }

    [Fact]
    public void Starting_a_name_stops_the_running_task_of_that_name()
    {
        var ticks = new List<string>();
        async Task Loop(string who)
        {
            while (true)
            {
                ticks.Add(who);
                await scheduler.Wait(1);
            }
        }
        _ = scheduler.Start("loop", () => Loop("first"));
        Frames(1, 1);
        // Each loop ticks once on Start and once per frame of one second: "first" has two ticks
        // when it is replaced, and "second" gets 1 + 3.
        _ = scheduler.Start("loop", () => Loop("second"));
        Frames(3, 1);
        Assert.Equal(["first", "first", "second", "second", "second", "second"], ticks);
        scheduler.Stop("loop");
        Frames(3, 1);
        Assert.Equal(6, ticks.Count);
        Assert.False(scheduler.IsRunning("loop"));
    }

    [Fact]
    public void A_stopped_task_ends_at_its_next_wait_in_the_next_frame_and_runs_its_finally_blocks()
    {
        var steps = new List<string>();
        var task = scheduler.Start("long", async () =>
        {
            try
            {
                steps.Add("start");
                await scheduler.Wait(60);
                steps.Add("after the wait");
            }
            finally
            {
                steps.Add("finally");
            }
        });
        Frames(2);
        // Stop only marks the task. Its finally block waits for the next frame, which also cuts
        // the 60-second wait short.
        scheduler.Stop("long");
        Assert.Equal(["start"], steps);
        Frames(1);

        Assert.Equal(["start", "finally"], steps);
        // A stop ends the task as cancelled, not failed, so nothing is logged.
        Assert.True(task.IsCanceled);
        Assert.Empty(log);
        Assert.False(scheduler.IsRunning("long"));
    }

    /// <summary>A real await is no checkpoint: the code after it runs up to the next wait or <c>ThrowIfStopped</c>.</summary>
    [Fact]
    public void A_task_stopped_during_a_real_await_resumes_up_to_its_next_checkpoint()
    {
        // Stands in for real input or output: the scheduler doesn't control when it completes.
        var io = new TaskCompletionSource();
        async Task Work(List<string> steps, bool checkpoint)
        {
            try
            {
                await io.Task;
                steps.Add("after the await");
                if (checkpoint) scheduler.ThrowIfStopped();
                steps.Add("after the checkpoint");
                await scheduler.NextFrame();
                steps.Add("after the frame");
            }
            finally
            {
                steps.Add("finally");
            }
        }
        List<string> plainSteps = [], checkedSteps = [];
        var plain = scheduler.Start("plain", () => Work(plainSteps, checkpoint: false));
        var checkedOne = scheduler.Start("checked", () => Work(checkedSteps, checkpoint: true));
        // Both are stopped while still awaiting io, which the stop can't interrupt.
        scheduler.Stop("plain");
        scheduler.Stop("checked");
        var other = new Thread(() => io.SetResult());
        other.Start();
        // Join makes sure the result is set before the frames run; the code after the await then
        // runs in those frames on this thread.
        other.Join();
        Frames(3);

        // Without the checkpoint the task runs on to NextFrame and ends there; with it, it ends at
        // ThrowIfStopped. The finally block runs in both.
        Assert.Equal(["after the await", "after the checkpoint", "finally"], plainSteps);
        Assert.Equal(["after the await", "finally"], checkedSteps);
        Assert.True(plain.IsCanceled);
        Assert.True(checkedOne.IsCanceled);
        Assert.Empty(log);
    }

    [Fact]
    public void An_exception_is_logged_with_the_task_name_and_the_frames_go_on()
    {
        var after = 0;
        _ = scheduler.Start("falha", async () =>
        {
            await scheduler.NextFrame();
            throw new InvalidOperationException("boom");
        });
        _ = scheduler.Start("segue", async () =>
        {
            while (true)
            {
                after++;
                await scheduler.NextFrame();
            }
        });
        Frames(3);
        // Only the start is compared, since the exception's text goes on with a stack trace.
        Assert.Contains(log, line => line.StartsWith("task 'falha' failed: System.InvalidOperationException: boom"));
        // Once on Start and once in each of three frames: the failure of the other task cost it
        // none.
        Assert.Equal(4, after);
    }

    [Fact]
    public void Continuations_from_other_threads_run_on_the_ui_thread_at_the_next_frame()
    {
        var uiThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        var gate = new TaskCompletionSource();
        _ = scheduler.Start(async () =>
        {
            await gate.Task;
            resumedOn = Environment.CurrentManagedThreadId;
        });
        var other = new Thread(() => gate.SetResult());
        other.Start();
        other.Join();
        // The gate is open, but the continuation is only queued: the other thread must not run it
        // itself.
        Assert.Null(resumedOn);
        Frames(1);
        Assert.Equal(uiThread, resumedOn);
    }
}
