using System.Diagnostics;
using System.Globalization;
using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.Service;
using Gondola.Service.Data.Seed;
using Gondola.Ui.Text;

namespace Gondola.App.Benchmarks;

/// <summary>
/// Flings through the 3,000-offer section of store 107 with its pictures cached. The pictures are cached
/// first; each measured run is then a fresh process holding only the measured app and its built-in service.
/// <code>
/// dotnet run -c Release --project benchmarks/Gondola.App.Benchmarks [-- --runs N]
/// dotnet run -c Release --project benchmarks/Gondola.App.Benchmarks -- list [N]
/// xvfb-run -a -s "-screen 0 720x1280x24" dotnet run -c Release --project benchmarks/Gondola.App.Benchmarks -- --window [--runs N]
/// </code>
/// Window-less runs report the update and the draw-list building per frame, the update against cards loaded,
/// collections, memory with the whole section loaded and the first page of a section, cold and warm. Window
/// runs add the replay of the draw list in a real window.
/// With the argument "list" and a size (500 unless given), times a shopping list instead (<see cref="ListBenchmark"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Fonts.Default = Fonts.Load(Path.Combine(AppContext.BaseDirectory, "Assets", "fonts"));
        if (args is ["--measure", var measured]) return Report(HeadlessRun.Measure(measured));
        if (args is ["--measure-window", var inWindow]) return Report(WindowRun.Measure(inWindow));

        var window = args.Contains("--window");
        var runs = args.SkipWhile(a => a != "--runs").Skip(1).Select(int.Parse).FirstOrDefault(3);
        var folder = Directory.CreateTempSubdirectory("gondola-bench-").FullName;
        try
        {
            if (args is ["list", .. var size])
            {
                if (ListBenchmark.Size(size) is not int items)
                {
                    Console.Error.WriteLine($"list takes a size of {ListBenchmark.MinSize} to {ListBenchmark.MaxSize} items");
                    return 2;
                }
                using var session = Session.Open(folder);
                ListBenchmark.Run(session, items);
                return 0;
            }
            Console.WriteLine("Caching the pictures of the section (a first run through, in this process)...");
            CachePictures(folder);
            var results = new List<Dictionary<string, double>>();
            for (var run = 1; run <= runs; run++)
            {
                Console.WriteLine($"Run {run} of {runs} in a fresh process...");
                results.Add(RunChild(window ? "--measure-window" : "--measure", folder));
            }
            Print(results);
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>A first app that jumps down the section a screen at a time, so every card caches its picture.</summary>
    private static void CachePictures(string folder)
    {
        using var session = Session.Open(folder);
        using var scene = session.Scene();
        var app = scene.App;
        var frames = 0;
        while (app.Feed.State.OfertasObj.Count < scene.SectionSize || scene.Feed.Offset < scene.Feed.MaxOffset - 1)
        {
            scene.Feed.Offset += 1000;
            scene.Frame();
            if (++frames % 600 == 0) Console.WriteLine($"  {app.Feed.State.OfertasObj.Count} offers, offset {scene.Feed.Offset:0}");
        }
        scene.RunUntil(() => app.Feed.State.OfertasObj.All(r => !r.downloading), 300, "the pictures");
    }

    private static Dictionary<string, double> RunChild(string mode, string folder)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (!Environment.ProcessPath!.EndsWith("Gondola.App.Benchmarks", StringComparison.Ordinal))
            start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        var result = new Dictionary<string, double>();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith("result ", StringComparison.Ordinal))
            {
                var cut = line.LastIndexOf(' ');
                result[line["result ".Length..cut]] = double.Parse(line[(cut + 1)..], CultureInfo.InvariantCulture);
            }
            else Console.WriteLine("  " + line);
        }
        child.WaitForExit();
        if (child.ExitCode != 0) throw new InvalidOperationException($"the measured run ended with {child.ExitCode}");
        return result;
    }

    private static int Report(IReadOnlyList<(string Name, double Value)> figures)
    {
        foreach (var (name, value) in figures)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"result {name} {value:0.###}"));
        return 0;
    }

    /// <summary>Each figure as the median of the runs, with the lowest and highest beside it.</summary>
    private static void Print(List<Dictionary<string, double>> results)
    {
        Console.WriteLine($"{"figure",-40} {"median",10} {"min",10} {"max",10}   ({results.Count} runs)");
        // A figure missing from a run (a collection reason that did not occur) counts as 0 there.
        foreach (var name in results.SelectMany(r => r.Keys).Distinct())
        {
            var values = results.Select(r => r.GetValueOrDefault(name)).Order().ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-40} {values[(values.Count - 1) / 2],10:0.###} {values[0],10:0.###} {values[^1],10:0.###}"));
        }
    }
}
