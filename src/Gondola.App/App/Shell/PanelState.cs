namespace Gondola.App.Shell;

/// <summary>State of the modal panels: the load watchdog's flag, and whether a failed write is being said.</summary>
internal sealed class PanelState
{
    /// <summary>Set by a watched flow once its content is on screen.</summary>
    public bool isCarregouProcessoCorretamente;
    /// <summary>The dialog saying that the preferences could not be written is on screen.</summary>
    public bool WriteFailureShowing;
}
