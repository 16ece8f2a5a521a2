using Gondola.App.Service;

namespace Gondola.App.Shell;

/// <summary>Start-up state: the first opening, the initial load's call and what its answer configured.</summary>
internal sealed class StartUpState
{
    public bool firstOpenApp = true;
    /// <summary>The call of the initial load; the main screen's build reads its answer.</summary>
    public WS_Class? wsInicializacao;
    public bool isCamposLiberados = true;
    public bool isUseQorvChat;
    /// <summary>The section a notification asked to open, -1 for none.</summary>
    public int sessaoNotificacaoIniciada = -1;
    public bool isLoadAppComplete;
    /// <summary>The window came back into focus since the feed last looked.</summary>
    public bool isFocusApp;
}
