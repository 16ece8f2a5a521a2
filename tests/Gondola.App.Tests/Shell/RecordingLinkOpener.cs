using Gondola.App.Platform.Integrations;

namespace Gondola.App.Tests.Shell;

public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string address)
    {
        Opened.Add(address);
        return true;
    }
}
