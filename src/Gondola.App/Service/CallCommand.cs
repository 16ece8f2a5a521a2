/*
 * Runs one service call from the command line and waits for it on the calling thread. Run requires
 * a method name and a service address, opens the stored preferences, starts the call through
 * WS_Class and drives a FrameScheduler until the task completes. The answer then decides between
 * output with Succeeded and an error line with Failed.
 */
using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.Ui.Tasks;
using Microsoft.Data.Sqlite;

namespace Gondola.App.Service;

/// <summary>
/// <c>--call METODO [PARAMETROS]</c>: one service call with this device's stored store and user ids;
/// the answer body goes to standard output, a failure to standard error.
/// </summary>
public static class CallCommand
{
    public const int Succeeded = 0, Failed = 1, Refused = 2;

    private const int FrameMilliseconds = 5;

    /// <summary>The service's <c>tipo</c> for a method it does not have.</summary>
    private const string UnknownMethod = "-1";

    public static int Run(AppOptions options, DataFolder dataFolder, TextWriter output, TextWriter error)
    {
        if (options.CallMethod is not { } metodo) throw new ArgumentException("no method to call", nameof(options));
        if (options.ServiceUrl is not { } serviceUrl)
        {
            error.WriteLine("--call needs the service address: give --service-url URL or set GONDOLA_SERVICE_URL");
            return Refused;
        }

        BD_Prefs prefs;
        try
        {
            prefs = BD_Prefs.Open(dataFolder.Path);
        }
        // A full disk is the launcher's to say, with its own exit code.
        catch (Exception e) when (BD_Prefs.IsUnusable(e) && !DiskFull.Is(e))
        {
            // A damaged database is reported as unreadable; the other failures caught here are
            // reported as a failed write.
            error.WriteLine(e is SqliteException sqlite && BD_Prefs.IsDamaged(sqlite)
                ? $"cannot read the stored preferences in {dataFolder.Path}: {e.Message}"
                : $"cannot write the stored preferences in {dataFolder.Path}: {e.Message}");
            return Failed;
        }

        // Kept before Attach so that the finally block can restore it however the call ends.
        var previous = SynchronizationContext.Current;
        var scheduler = new FrameScheduler(new SystemClock(), error.WriteLine);
        scheduler.Attach();
        try
        {
            using var http = PlatformHttp.CreateClient();
            var context = new ServiceContext(
                scheduler, prefs, DesktopDevice.Read(dataFolder), new Uri(serviceUrl), http, error.WriteLine, options.Debug);
            var ws = new WS_Class(context);
            var call = ws.Connect(metodo, options.CallParameters ?? "");
            // Blocking on the task here would stop the scheduler updates that this loop performs
            // while the call is pending.
            while (!call.IsCompleted)
            {
                scheduler.Update();
                Thread.Sleep(FrameMilliseconds);
            }
            // The task is already complete, so this does not wait; it rethrows a failure without
            // an AggregateException around it.
            call.GetAwaiter().GetResult();

            // Tested before plain success, because this answer arrives with isError false and
            // would otherwise be printed with exit code 0.
            if (!ws.isError && ws.result["dados"]["tipo"].Text == UnknownMethod)
            {
                error.WriteLine($"the service does not know the method {metodo}: {ws.rawResult}");
                return Failed;
            }
            if (!ws.isError)
            {
                output.WriteLine(ws.rawResult);
                return Succeeded;
            }
            error.WriteLine(ws.msgErro.Length > 0 ? $"{ws.msgErro} ({ws.errorText})" : ws.errorText);
            return Failed;
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
            prefs.Dispose();
        }
    }
}
