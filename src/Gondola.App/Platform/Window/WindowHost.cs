using System.Diagnostics;
using Gondola.Ui.Hosting;
using Gondola.Ui.Tasks;
using Gondola.Ui.Text;
using Raylib_cs;

namespace Gondola.App.Platform.Window;

/// <summary>The app's window: a portrait phone screen drawn by raylib at 60 frames a second.</summary>
public static class WindowHost
{
    public const int NoDisplayExitCode = 3;
    public const int ScreenshotFailedExitCode = 4;
    private const string Title = "Gondola";

    /// <summary>
    /// Opens the window (the caller has asked <see cref="DisplayCheck"/> first; should raylib still fail to open
    /// it, <see cref="RaylibLog"/> ends the process with <see cref="NoDisplayExitCode"/>), lets <paramref name="buildScreen"/> fill the UI (sized to the window, its scheduler attached
    /// to this thread) and runs frames until the window closes or <see cref="AppOptions.ExitAfter"/>
    /// passes, or <paramref name="closeRequested"/> is cancelled (the app quits itself). Returns the exit code.
    /// </summary>
    public static int Run(AppOptions options, Action<UiRoot> buildScreen, CancellationToken closeRequested = default)
    {
        OpenWindow(options.Size);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return NoDisplayExitCode;
        }
        try
        {
            // Loaded before the first frame, so that a missing font fails here rather than mid-draw.
            _ = Fonts.Default;
            var ui = new UiRoot(new SystemClock(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), new WindowClipboard());
            ui.Scheduler.Attach();
            buildScreen(ui);
            return Loop(options, ui, closeRequested);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void OpenWindow((int Width, int Height)? size)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibLog.Attach();
        // Hidden until sized, so the window never shows at the wrong size first.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        var (width, height) = size ?? (WindowSize.MaxWidth, WindowSize.MaxHeight);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return;
        if (size is null)
        {
            var monitor = Raylib.GetCurrentMonitor();
            var monitorWidth = Raylib.GetMonitorWidth(monitor);
            var monitorHeight = Raylib.GetMonitorHeight(monitor);
            (width, height) = WindowSize.Default(monitorWidth, monitorHeight);
            Raylib.SetWindowSize(width, height);
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
        }
        Raylib.SetWindowMinSize(270, 480);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        StartupTrace.Mark("window");
        // The screen starts under a white cover: shown at once, so the window never waits blank while it is built.
        // Before the frame rate is set, so that this frame is not held back to it.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.White);
        Raylib.EndDrawing();
        StartupTrace.Mark("first-frame");
        // Escape is the back key, never a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
    }

    private static int Loop(AppOptions options, UiRoot ui, CancellationToken closeRequested)
    {
        using var renderer = new DrawListRenderer();
        var input = new InputPump(ui);
        var overlay = options.ShowFrameTime ? new FrameTimeOverlay() : null;
        var screenshotPending = options.ScreenshotFile is not null;
        var screenshotFailed = false;
        var start = Raylib.GetTime();
        var firstFrameShown = false;
        while (!Raylib.WindowShouldClose() && !closeRequested.IsCancellationRequested)
        {
            var elapsed = Raylib.GetTime() - start;
            input.Pump();
            ui.Frame();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.White);
            var replay = Stopwatch.GetTimestamp();
            renderer.Draw(ui.DrawList, Raylib.GetTime());
            ui.Work.AddReplay(Stopwatch.GetElapsedTime(replay).TotalMilliseconds);
            overlay?.Draw(ui.Work, renderer.TextureCount);
            if (screenshotPending && elapsed >= options.ScreenshotAfter)
            {
                screenshotPending = false;
                screenshotFailed = !SaveScreenshot(options.ScreenshotFile!);
            }
            Raylib.EndDrawing();
            if (!firstFrameShown)
            {
                firstFrameShown = true;
                StartupTrace.Mark("first-view");
            }
            // Checked after drawing, so that the frame of a screenshot due at the same time is still taken, and
            // so that a quit asked for by the app (UiRoot.RequestQuit) ends the loop once its frame is shown.
            if (elapsed >= options.ExitAfter || ui.QuitRequested) break;
        }
        // However the loop ended, the app hears of it before the window goes.
        ui.Close();
        if (screenshotPending)
            Console.Error.WriteLine($"no screenshot: the window closed before {options.ScreenshotAfter} s");
        return screenshotPending || screenshotFailed ? ScreenshotFailedExitCode : 0;
    }

    private static bool SaveScreenshot(string file)
    {
        try
        {
            if (Screenshot.Save(file))
            {
                Console.WriteLine($"screenshot: {Path.GetFullPath(file)}");
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
        }
        Console.Error.WriteLine($"could not write the screenshot {file}");
        return false;
    }
}
