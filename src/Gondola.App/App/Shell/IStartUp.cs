using Gondola.App.Service;

namespace Gondola.App.Shell;

/// <summary>What the start-up offers the features: how far the start has come and what the initial load configured.</summary>
internal interface IStartUp
{
    bool firstOpenApp { get; }

    bool isLoadAppComplete { get; set; }

    /// <summary>The call of the initial load while its answer is held for the main screen's build, else null.</summary>
    WS_Class? wsInicializacao { get; set; }

    bool isCamposLiberados { get; }

    bool isUseQorvChat { get; }

    /// <summary>The section a notification asked to open, -1 for none.</summary>
    int sessaoNotificacaoIniciada { get; set; }

    /// <summary>The window came back into focus since the feed last looked.</summary>
    bool isFocusApp { get; set; }

    /// <summary>The device has an account id or a temporary one.</summary>
    bool HasIdentity { get; }

    Task carregamentoInicialApp(int tipo);

    /// <summary>Rebuilds the main screen from the data of the initial load.</summary>
    Task constroeApp(int tipo);

    Task registrandoCadastroOcioso();

    /// <summary>The store's picture file in the data folder.</summary>
    string StoreImage(int loja);
}
