using Gondola.App.Platform;
using Gondola.App.Platform.Integrations;
using Gondola.App.Service;

namespace Gondola.App.Shell;

/// <summary>What the controller is given by the launcher: the service calls, the data folder and the platform.</summary>
public sealed record ShellContext(
    ServiceContext Backend,
    DataFolder Data,
    Func<string, Task<byte[]?>> DownloadPicture,
    ILinkOpener Links,
    IFacebook Facebook,
    IPushMessaging Push,
    Action Quit)
{
    public PlatformKind DevicePlatform => Backend.Device.Platform;

    public bool isAndroid => DevicePlatform == PlatformKind.Android;

    /// <summary>Random source of the access-record interval; tests pass a seeded one.</summary>
    public Random Draw { get; init; } = Random.Shared;

    /// <summary>The calendar (today's date in the device's zone); tests pass a fixed one.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>The process's environment variables (the downloads folder); tests pass their own.</summary>
    public Func<string, string?> Environment { get; init; } = System.Environment.GetEnvironmentVariable;
}
