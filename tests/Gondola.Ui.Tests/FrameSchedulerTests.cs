using Gondola.Ui.Tasks;

namespace Gondola.Ui.Tests;

public sealed class FrameSchedulerTests : IDisposable
{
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
        Frames(10, 0.1);
        Assert.Equal([0.0, 0.9, 1.0], steps.Select(s => Math.Round(s, 6)));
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
        _ = scheduler.Start("loop", () => Loop("second"));
        Frames(3, 1);
        Assert.Equal(["first", "first", "second", "second", "second", "second"], ticks);
        scheduler.Stop("loop");
        Frames(3, 1);
        Assert.Equal(6, ticks.Count);
        Assert.False(scheduler.IsRunning("loop"));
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
        Assert.Contains(log, line => line.StartsWith("task 'falha' failed: System.InvalidOperationException: boom"));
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
        Assert.Null(resumedOn);
        Frames(1);
        Assert.Equal(uiThread, resumedOn);
    }
}
