using Gondola.App.Platform.Integrations;

namespace Gondola.App.Tests.Shell;

public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public bool CanOpen { get; set; } = true;

    /// <summary>What <see cref="Open"/> answers: false plays an opener that failed.</summary>
    public bool Opens { get; set; } = true;

    /// <summary>The schemes named by the caller of each opening, in order.</summary>
    public List<LinkSchemes> Schemes { get; } = [];

    public bool Open(string address, LinkSchemes schemes)
    {
        Schemes.Add(schemes);
        Opened.Add(address);
        return Opens;
    }
}
