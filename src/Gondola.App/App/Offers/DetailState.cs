namespace Gondola.App.Offers;

/// <summary>The offer detail's state: what its likes send and the offer being shared from it.</summary>
internal sealed class DetailState
{
    /// <summary>Sent with likes from the detail; nothing changes it.</summary>
    public string dataOfertas = "";

    /// <summary>The offer being shared; "" when none.</summary>
    public string qorvisoCompartilhamentoCorrente = "";
}
