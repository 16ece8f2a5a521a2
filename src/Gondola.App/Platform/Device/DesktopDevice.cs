/*
 * Collects the description of a desktop machine from the .NET runtime and from Linux's /proc and
 * /sys files. Read fills one DeviceInfo through the helpers below; a system file that is missing
 * or cannot be read leads to a fallback value, not an exception. The device id alone is kept
 * between runs, in the data folder, and a failure to read or write it does reach the caller.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Gondola.App.Config;

namespace Gondola.App.Platform;

/// <summary>Reads the device information of a desktop machine.</summary>
public static class DesktopDevice
{
    /// <summary>
    /// Renaming this file gives each existing installation a new id.
    /// </summary>
    public const string DeviceIdFile = "device-id";

    /// <summary>The size the window opens with until the window host reports the real one.</summary>
    public const int DefaultWidth = 720, DefaultHeight = 1280;

    public static DeviceInfo Read(DataFolder folder) => new()
    {
        IdDispositivo = DeviceId(folder),
        Platform = PlatformKind.Desktop,
        AppVersion = settings.getVersionApp(true),
        Model = FirstLine("/sys/class/dmi/id/product_name") ?? RuntimeInformation.OSArchitecture + " PC",
        Kind = "Desktop",
        Os = RuntimeInformation.OSDescription,
        MemorySize = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
        GraphicsApi = "OpenGL",
        Processor = ProcessorName(),
        ResolutionX = DefaultWidth,
        ResolutionY = DefaultHeight,
        CurrentBattery = BatteryLevel(),
    };

    /// <summary>A random id made at the first start and kept in the data folder.</summary>
    private static string DeviceId(DataFolder folder)
    {
        if (folder.Exists(DeviceIdFile))
        {
            var stored = System.Text.Encoding.ASCII.GetString(folder.ReadAllBytes(DeviceIdFile)).Trim();
            // Only 32 hexadecimal digits count as an id; an empty or damaged file falls through
            // and is overwritten with a new one.
            if (Guid.TryParseExact(stored, "N", out _)) return stored;
        }
        var id = Guid.NewGuid().ToString("N");
        folder.WriteAllBytes(DeviceIdFile, System.Text.Encoding.ASCII.GetBytes(id));
        return id;
    }

    private static string ProcessorName()
    {
        // Takes the first matching line. Splitting into at most two parts keeps any later colon
        // inside the name.
        var model = ReadLines("/proc/cpuinfo")
            .FirstOrDefault(line => line.StartsWith("model name", StringComparison.Ordinal))
            ?.Split(':', 2)[1].Trim();
        return string.IsNullOrEmpty(model)
            ? $"{RuntimeInformation.ProcessArchitecture} ({Environment.ProcessorCount} cores)"
            : model;
    }

    /// <summary>The first battery's charge from 0 to 1; -1 on a machine without one.</summary>
    private static double BatteryLevel()
    {
        const string supplies = "/sys/class/power_supply";
        if (!Directory.Exists(supplies)) return -1;
        // Sorted so that BAT0 comes before BAT1. A battery without a whole number from 0 to 100 is
        // passed over; "87" gives 0.87.
        foreach (var battery in Directory.EnumerateDirectories(supplies, "BAT*").Order())
        {
            if (int.TryParse(FirstLine(Path.Combine(battery, "capacity")), NumberStyles.None, CultureInfo.InvariantCulture, out var percent)
                && percent is >= 0 and <= 100)
                return percent / 100.0;
        }
        return -1;
    }

    /// <summary>
    /// Null when the file is missing, unreadable or blank, which lets callers use ?? or a failed
    /// parse.
    /// </summary>
    private static string? FirstLine(string file) =>
        ReadLines(file).Select(line => line.Trim()).FirstOrDefault(line => line.Length > 0);

    private static IEnumerable<string> ReadLines(string file)
    {
        try
        {
            // ToList reads everything inside the try; a lazy sequence could still fail later, in
            // the caller.
            return File.ReadLines(file).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
