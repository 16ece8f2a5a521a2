namespace Gondola.App.Shell;

/// <summary>Navigation state: the bottom bar's selection and lock, and the side-menu rows of the badges.</summary>
internal sealed class NavigationState
{
    public float menuSelecionadoBarraInferior;
    public bool BloquearNavegacaoBarraBaixo;
    /// <summary>Side-menu rows of the reminders and the shopping list, -1 while the menu is not built.</summary>
    public int arrayMHLembrete = -1, arrayMHListaCompras = -1;
    /// <summary>The back key on the bare feed asked to be pressed again; a second press while this holds quits.</summary>
    public bool QuitAsked;
}
