namespace Gondola.App.Platform;

/// <summary>
/// What the app tells the service about the device it runs on. The window host updates the screen size;
/// everything else is read once.
/// </summary>
public sealed class DeviceInfo
{
    /// <summary>Stable id of this installation.</summary>
    public required string IdDispositivo { get; init; }
    public required PlatformKind Platform { get; init; }
    /// <summary>The installed app's version name.</summary>
    public required string AppVersion { get; init; }
    public required string Model { get; init; }
    /// <summary>"Unknown", "Handheld", "Console" or "Desktop".</summary>
    public required string Kind { get; init; }
    public required string Os { get; init; }
    /// <summary>System memory in megabytes.</summary>
    public required int MemorySize { get; init; }
    public required string GraphicsApi { get; set; }
    public required string Processor { get; init; }
    public int ResolutionX { get; set; }
    public int ResolutionY { get; set; }
    /// <summary>Battery level from 0 to 1, or -1 when it cannot be read.</summary>
    public double CurrentBattery { get; set; } = -1;

    public void SetScreenSize(int width, int height)
    {
        ResolutionX = width;
        ResolutionY = height;
    }
}
