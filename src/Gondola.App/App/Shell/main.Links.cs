using Gondola.App.Platform.Integrations;

namespace Gondola.App;

// Stored addresses handed to the system: only web, mail and phone addresses; one that no program opens is copied, as a share is.
public sealed partial class main
{
    internal const string AddressRefused = "Este endereço não pode ser aberto.";

    /// <summary>Opens <paramref name="address"/> when it is an openable address; otherwise, or when no program took it, says so.</summary>
    internal void OpenAddress(string address)
    {
        if (!LinkSchemes.WebMailPhone.Allows(address))
        {
            Log("LINK RECUSADO: " + address);
            ShowToast(AddressRefused);
            return;
        }
        if (!context.Links.CanOpen) CopyShareText(address, LinkCopied);
        else if (!context.Links.Open(address, LinkSchemes.WebMailPhone)) CopyShareText(address, OpenerFailed);
    }
}
