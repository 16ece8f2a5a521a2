namespace Gondola.App.Shell;

/// <summary>State of the modal panels: the load watchdog's flag.</summary>
internal sealed class PanelState
{
    /// <summary>Set by a watched flow once its content is on screen.</summary>
    public bool isCarregouProcessoCorretamente;
}
