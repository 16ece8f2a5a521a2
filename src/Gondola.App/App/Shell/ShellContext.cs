using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Platform.Integrations;
using Gondola.Ui.Tasks;

namespace Gondola.App.Shell;

/// <summary>What the controller is given by the launcher: scheduler, storage, service calls and the platform.</summary>
public sealed record ShellContext(
    FrameScheduler Tarefas,
    BD_Prefs Prefs,
    DataFolder Dados,
    Func<bool, WS_Class> NovaChamada,
    Func<string, Task<byte[]?>> BaixarImagem,
    string DeviceId,
    ILinkOpener Links,
    IFacebook Facebook,
    IPushMessaging Push,
    Action Sair,
    Action<string> Log)
{
    /// <summary>"0" Android, "1" iOS, "2" any other platform: the desktop is "2".</summary>
    public string CodigoPlataforma { get; init; } = "2";

    public bool isAndroid => CodigoPlataforma == "0";

    /// <summary>Random source of the access-record interval; tests pass a seeded one.</summary>
    public Random Sorteio { get; init; } = Random.Shared;
}
