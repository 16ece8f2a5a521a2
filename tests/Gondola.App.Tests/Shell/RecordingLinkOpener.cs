using Gondola.App.Platform.Integrations;

namespace Gondola.App.Tests.Shell;

public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public bool CanOpen { get; set; } = true;

    /// <summary>What <see cref="Open"/> answers: false plays an opener that failed.</summary>
    public bool Opens { get; set; } = true;

    public bool Open(string address)
    {
        Opened.Add(address);
        return Opens;
    }
}
