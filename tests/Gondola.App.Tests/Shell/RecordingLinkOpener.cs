using Gondola.App.Platform.Integrations;

namespace Gondola.App.Tests.Shell;

public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = [];

    /// <summary>Stands for a machine where no program takes the address.</summary>
    public bool Refuse { get; set; }

    public bool Open(string address)
    {
        Opened.Add(address);
        return !Refuse;
    }
}
