using Gondola.App.Communication;
using Gondola.App.Shell;

namespace Gondola.App;

// What the flyers and reminders screens share: the state of the store's communication and the generic list subscreen.
public sealed partial class main
{
    internal CommunicationState Communication { get; } = new();

    /// <summary>Hides a subscreen other than the one tagged <paramref name="tag"/> and waits until it has gone.</summary>
    private async Task LeaveOtherSubscreen(string tag)
    {
        var subscreens = Scene.SubTelas;
        if (subscreens.telaAtual == -1 || subscreens.tag_subtela == tag) return;
        subscreens.esconder();
        await Tasks.WaitWhile(() => subscreens.telaAtual != -1);
        await Wait(0.1);
    }

    /// <summary>Opens the generic list subscreen at once, with its loading indicator on.</summary>
    private subtelaGenerica? OpenGenericList()
    {
        Scene.SubTelas.RegisterTemplate(SubscreenId.GenericList, () => new subtelaGenerica(escalaProporcional));
        return Scene.SubTelas.exibir(SubscreenId.GenericList, true) as subtelaGenerica;
    }
}
