using System.Diagnostics;
using System.Globalization;
using Gondola.App.Config;
using Raylib_cs;

// Start-up of the real program under a virtual display of its own, beside a bare raylib window's first frame:
// with a store already chosen, launch → first frame and launch → first page of offers; on a first start (a
// fresh data folder beside a prepared service), launch → city list. Every stage the program marks is printed.
if (args is ["--bare-window"])
{
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    Raylib.InitWindow(720, 1280, "bare");
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.White);
    Raylib.EndDrawing();
    // Same "startup STAGE UNIX-MS" form that Launch parses, written after EndDrawing so that the
    // frame is included.
    Console.Error.WriteLine($"startup first-frame {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()}");
    Raylib.CloseWindow();
    return 0;
}

var runs = 7;
string? program = null;
string? displayNumber = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--runs" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0:
            runs = n;
            i++;
            break;
        case "--program" when i + 1 < args.Length:
            program = Path.GetFullPath(args[++i]);
            break;
        case "--display" when i + 1 < args.Length && int.TryParse(args[i + 1].TrimStart(':'), CultureInfo.InvariantCulture, out _):
            displayNumber = args[++i].TrimStart(':');
            break;
        default:
            Console.Error.WriteLine("usage: Gondola.Startup.Benchmarks [--runs N] [--program PATH-OF-Gondola.App] [--display :N]");
            return 2;
    }
}
program ??= DefaultProgram();
if (!File.Exists(program))
{
    Console.Error.WriteLine($"no program at {program}: build it first (dotnet build -c Release src/Gondola.App)");
    return 1;
}

using var display = Xvfb.Start(displayNumber);
var dataDir = Directory.CreateTempSubdirectory("gondola-startup-").FullName;
var fresh = new List<string>();
try
{
    // The first start seeds the built-in service; the store is then chosen as a shopper would have.
    Launch(program, ["--data-dir", dataDir], display.Name, "city-list");
    using (var prefs = BD_Prefs.Open(dataDir))
    {
        prefs.SetInt(PrefKeys.LojaSelecionada, 101);
        prefs.SetString(PrefKeys.NomeLojaSelecionada, "Serra Azul Batel");
        prefs.SetString(PrefKeys.CidadeLojaSelecionada, "CURITIBA");
    }
    Launch(program, ["--data-dir", dataDir], display.Name, "first-page"); // pictures cached, files warm
    string FreshInstall()
    {
        // A device that never ran the app, beside a service whose data is already there.
        var folder = Directory.CreateTempSubdirectory("gondola-first-start-").FullName;
        fresh.Add(folder);
        CopyFolder(Path.Combine(dataDir, "service"), Path.Combine(folder, "service"));
        return folder;
    }
    Launch(program, ["--data-dir", FreshInstall()], display.Name, "city-list"); // files warm

    var bare = new List<double>();
    var chosen = new List<Dictionary<string, double>>();
    var first = new List<Dictionary<string, double>>();
    for (var run = 0; run < runs; run++)
    {
        bare.Add(Launch(Environment.ProcessPath!, ["--bare-window"], display.Name, "first-frame")["first-frame"]);
        chosen.Add(Launch(program, ["--data-dir", dataDir], display.Name, "first-page"));
        first.Add(Launch(program, ["--data-dir", FreshInstall()], display.Name, "city-list"));
    }

    var floor = Median(bare);
    Console.WriteLine($"{runs} runs on {display.Name} (720x1280), program {program}");
    Console.WriteLine($"bare raylib window, launch → first frame: min {bare.Min(),6:F0} ms  median {floor,6:F0} ms");
    Console.WriteLine();
    Console.WriteLine("store chosen, each stage after launch:");
    PrintStages(chosen, floor);
    Console.WriteLine();
    Console.WriteLine("first start (no store chosen), each stage after launch:");
    PrintStages(first, floor);
    Console.WriteLine();
    Console.WriteLine($"launch → first frame:          {Ratio(chosen, "first-frame", floor)}  (goal 1.5 ×)");
    Console.WriteLine($"launch → first page of offers: {Ratio(chosen, "first-page", floor)}  (goal 5 ×)");
    Console.WriteLine($"first start → city list:       {Ratio(first, "city-list", floor)}  (goal 3 ×)");
    return 0;
}
finally
{
    Directory.Delete(dataDir, recursive: true);
    foreach (var folder in fresh) Directory.Delete(folder, recursive: true);
}

// Min and median of every stage marked in all runs, in the order of their medians.
static void PrintStages(List<Dictionary<string, double>> runs, double floor)
{
    var stages = runs[0].Keys.Where(stage => runs.All(r => r.ContainsKey(stage)))
        .Select(stage => (stage, values: runs.Select(r => r[stage]).ToList()))
        .OrderBy(s => Median(s.values));
    foreach (var (stage, values) in stages)
        Console.WriteLine($"  {stage,-16} min {values.Min(),6:F0} ms  median {Median(values),6:F0} ms  ({Median(values) / floor:F1} × bare)");
}

static string Ratio(List<Dictionary<string, double>> runs, string stage, double floor) =>
    $"median {Median(runs.Select(r => r[stage]).ToList()),6:F0} ms  {Median(runs.Select(r => r[stage]).ToList()) / floor:F1} × bare";

static void CopyFolder(string from, string to)
{
    Directory.CreateDirectory(to);
    foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
}

static double Median(List<double> values)
{
    // An even count averages the two middle values: 1, 2, 3, 10 gives (2 + 3) / 2 = 2.5.
    var sorted = values.Order().ToList();
    return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
}

// The Release build of the app in this repository.
static string DefaultProgram()
{
    // Climbs from the build output to the folder holding Gondola.slnx; if none is found, the path
    // is relative to the current directory.
    var folder = new DirectoryInfo(AppContext.BaseDirectory);
    while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Gondola.slnx"))) folder = folder.Parent;
    return Path.Combine(folder?.FullName ?? ".", "src", "Gondola.App", "bin", "Release", "net10.0", "Gondola.App");
}

// Runs a program until it marks <paramref name="last"/>, then asks it to close (SIGTERM) and waits for it.
// Returns each "startup STAGE UNIX-MS" mark as milliseconds after the launch.
static Dictionary<string, double> Launch(string program, string[] arguments, string display, string last)
{
    var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
    foreach (var argument in arguments) start.ArgumentList.Add(argument);
    start.Environment["DISPLAY"] = display;
    // Leaves DISPLAY as the only display offered, so the window cannot open on the user's Wayland
    // session.
    start.Environment.Remove("WAYLAND_DISPLAY");
    start.Environment["GONDOLA_STARTUP_TRACE"] = "1";
    var marks = new Dictionary<string, double>();
    var done = new TaskCompletionSource();
    // Taken before Process.Start so that process creation counts. It is wall-clock time because
    // the child reports its marks on that same scale.
    var launched = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    using var process = Process.Start(start)!;
    // Output is read and discarded so that a full pipe cannot block the child.
    process.OutputDataReceived += (_, _) => { };
    process.ErrorDataReceived += (_, line) =>
    {
        if (line.Data is null) return;
        var parts = line.Data.Split(' ');
        // Other log lines are ignored. If launched is 1000, "startup first-frame 1250" stores 250
        // under first-frame.
        if (parts is ["startup", var stage, var at] && long.TryParse(at, CultureInfo.InvariantCulture, out var ms))
        {
            lock (marks) marks[stage] = ms - launched;
            // TrySetResult tolerates a stage that is printed more than once, where SetResult would
            // throw.
            if (stage == last) done.TrySetResult();
        }
    };
    process.BeginErrorReadLine();
    process.BeginOutputReadLine();
    // A process that has already exited is not a timeout; the check for the mark below decides
    // whether it got far enough.
    if (!done.Task.Wait(TimeSpan.FromSeconds(60)) && !process.HasExited)
    {
        process.Kill(entireProcessTree: true);
        throw new TimeoutException($"{Path.GetFileName(program)} did not reach {last} within 60 s");
    }
    if (!process.HasExited) Signal.Terminate(process.Id);
    // Without a timeout argument this also waits for the redirected output to be fully handled, so
    // marks is complete when it is read next.
    process.WaitForExit();
    if (!marks.ContainsKey(last)) throw new InvalidOperationException($"{Path.GetFileName(program)} ended before {last}");
    return marks;
}

static class Signal
{
    /// <summary>Asks a process to close gently, as a system stop would.</summary>
    public static void Terminate(int pid) => Process.Start("kill", ["-TERM", pid.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
}

/// <summary>An Xvfb of the benchmark's own on a free display number (or the one given), ended on dispose.</summary>
sealed class Xvfb(Process server, string name) : IDisposable
{
    public string Name { get; } = name;

    public static Xvfb Start(string? fixedNumber)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (fixedNumber is not null) start.ArgumentList.Add(":" + fixedNumber);
        foreach (var argument in (string[])["-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "720x1280x24"])
            start.ArgumentList.Add(argument);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start");
        return new Xvfb(server, ":" + number.Trim());
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
