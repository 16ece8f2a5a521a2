using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// What the shell offers the features to move between screens: the bottom bar and its lock, the side menu, the
/// title, the home components, the dark cover and outside links.
/// </summary>
internal interface INavigation
{
    void SelectBottomBarButton(int button);

    /// <summary>The bottom-bar entry shown as selected (3 points, 4 online shop).</summary>
    float menuSelecionadoBarraInferior { get; set; }

    /// <summary>True while a screen opened from the bottom bar or the side menu is coming up: a second tap opens nothing.</summary>
    bool IsBottomBarLocked { get; }

    /// <summary>Locks the bottom bar while a screen comes up; <see cref="ieDesbloqueiaBarraBaixo"/> unlocks it.</summary>
    void LockBottomBar();

    Task ieDesbloqueiaBarraBaixo();

    /// <summary>True while the bottom bar is locked or the no-connection panel is up.</summary>
    bool navigationLockedOrOffline { get; }

    bool hasOnlineStore { get; }

    bool hasPointsProgramme { get; }

    /// <summary>Closes the side menu; <paramref name="is_home"/> also leaves every subscreen for the feed.</summary>
    void bMHeVoltar(bool is_home);

    /// <summary>Lets the feed scroll again once the side menu is gone.</summary>
    void ativarInteracaoMHExibindo();

    /// <summary>The side menu's rows of the reminders and the shopping list (-1 while the menu is not built).</summary>
    int arrayMHLembrete { get; }

    int arrayMHListaCompras { get; }

    void exibirFundoPreto();

    void escondeFundoPreto();

    void mudarTituloApp(string titulo);

    void exibirComponentesTelaInicial();

    void escondeComponentesTelaInicial();

    void setConfigCampoEntrada(InputField campo, float size_text, float size_caret);

    void OpenAddress(string address);

    Task openingLink(string link_info);
}
