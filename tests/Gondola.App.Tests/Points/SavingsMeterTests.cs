/*
 * Runs the app's shell against a scripted service to check how the savings meter in the side menu
 * handles late and failed answers. MainScreen scripts the initial load, starts the shell and
 * brings it to the main screen; each test then scripts "meu_poupometro" and steps the shell. The
 * scripted answers run off the test thread, so the tests share counters, events and a queue with
 * them in thread-safe form.
 */
using Gondola.App.Config;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Points;

public sealed class SavingsMeterTests : IDisposable
{
    private readonly ScriptedShellService service = new();

    public void Dispose() => service.Dispose();

    /// <summary>The main screen; <paramref name="holdsClock"/> false lets the clock run while an answer is held back.</summary>
    private ShellHarness MainScreen(bool holdsClock)
    {
        service.AnswerInitialLoad();
        var shell = new ShellHarness(service.Url, prefs => prefs.SetInt(PrefKeys.LojaSelecionada, 5));
        shell.RunToMainScreen();
        // Changed only after the main screen is reached, so start-up still runs with the harness's
        // usual clock rule.
        if (!holdsClock) shell.Host.HoldsClock = () => false;
        return shell;
    }

    [Fact]
    public void A_slow_answer_of_an_earlier_refresh_never_replaces_the_latest_one()
    {
        using var shell = MainScreen(holdsClock: false);
        using var slow = new ManualResetEventSlim();
        using var slowAnswered = new ManualResetEventSlim();
        var calls = 0;
        service.Answer("meu_poupometro", _ =>
        {
            // Each answer keeps its own call number, because the shared counter may have moved on
            // by the time the first one is released.
            var call = Interlocked.Increment(ref calls);
            if (call == 1)
            {
                // The time limit keeps a failed test from blocking this answer forever.
                slow.Wait(TimeSpan.FromSeconds(15));
                slowAnswered.Set();
            }
            return ScriptedShellService.Ok("{ \"valor\": \"" + (call == 1 ? "R$ 90,00 da conta anterior" : "R$ 1,50") + "\" }", "54");
        });
        var meter = shell.Scene.MenuHamburguer.SavingsMeter;

        shell.App.FeatureContext.Start(() => shell.App.Points.ieObtemPoupometroUsuario(false));
        shell.RunUntil(() => calls == 1, "the first refresh sent");
        shell.App.FeatureContext.Start(() => shell.App.Points.ieObtemPoupometroUsuario(false));
        shell.RunUntil(() => meter.Value.Active, "the second refresh shown");
        // Released only once the second value is on screen, so the first refresh is answered last.
        slow.Set();
        // On a loaded machine the meter's own loop may ask again meanwhile: any later answer is the latest too.
        shell.RunUntil(() => slowAnswered.IsSet && service.Calls.Count(c => c.Method == "meu_poupometro") >= 2, "both answered");
        // Gives the late answer time to reach the meter; without it the check below could pass too
        // early.
        shell.Run(1);

        Assert.Equal((true, "R$ 1,50"), (meter.Value.Active, meter.Value.Text));
    }

    [Fact]
    public void After_a_failure_the_placeholder_stays_and_the_loop_asks_again_30_s_later()
    {
        // The clock stands still while a call is in flight, so the service reads the moment it was sent.
        using var shell = MainScreen(holdsClock: true);
        var times = new System.Collections.Concurrent.ConcurrentQueue<double>();
        service.Answer("meu_poupometro", _ =>
        {
            times.Enqueue(shell.Host.Clock.Now);
            return ScriptedShellService.Ok("{}", "-5", "Entre na sua conta.");
        });

        shell.Run(65);

        var loop = times.ToArray();
        // Assert.All passes on an empty sequence, so two calls are required first.
        Assert.True(loop.Length >= 2, string.Join(", ", loop));
        // Pairs each call with the next one, from sending to sending.
        Assert.All(loop.Zip(loop.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 30.1, 30.4));
        Assert.Equal((false, true), (shell.Scene.MenuHamburguer.SavingsMeter.Value.Active, shell.Scene.MenuHamburguer.SavingsMeter.Placeholder.Active));
    }
}
