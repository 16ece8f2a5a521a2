using System.Diagnostics;

namespace Gondola.Service.Benchmarks;

/// <summary>
/// A server of the benchmark in its own process (this program started with <c>--role</c>), so that it shares
/// neither thread pool nor collector with the load client. It stops when its standard input closes.
/// </summary>
public sealed class ServerProcess : IAsyncDisposable
{
    public const string ReadyPrefix = "listening ";

    readonly Process process;

    ServerProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>Processor time the server has used so far, all threads.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    public static async Task<ServerProcess> StartAsync(string role, IEnumerable<string> args, bool serverGc)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("--role");
        start.ArgumentList.Add(role);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DOTNET_gcServer"] = serverGc ? "1" : "0";
        var process = Process.Start(start)!;
        while (await process.StandardOutput.ReadLineAsync() is string line)
        {
            if (!line.StartsWith(ReadyPrefix, StringComparison.Ordinal)) continue;
            // Whatever the server logs later must not fill the pipe and stall it.
            _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
            return new ServerProcess(process, new Uri(line[ReadyPrefix.Length..]));
        }
        process.Dispose();
        throw new InvalidOperationException($"The {role} server exited before listening.");
    }

    public async ValueTask DisposeAsync()
    {
        process.StandardInput.Close();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill();
        }
        process.Dispose();
    }
}
