namespace Gondola.App.Platform.Integrations;

/// <summary>Hands an address to the system (browser, mail, dialler, another app).</summary>
public interface ILinkOpener
{
    /// <summary>False when no program that opens addresses is on this machine.</summary>
    bool CanOpen { get; }

    /// <summary>False when the address was refused (not of <paramref name="schemes"/>) or no program took it.</summary>
    bool Open(string address, LinkSchemes schemes);
}
