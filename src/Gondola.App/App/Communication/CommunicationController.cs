using Gondola.App.Shell;

namespace Gondola.App.Communication;

/// <summary>
/// The store's communication: flyers, reminders, push messages and notification choices. What the flyers and
/// reminders screens share is here: the state and the generic list subscreen.
/// </summary>
internal sealed partial class CommunicationController(FeatureContext context) : ICommunication
{
    internal CommunicationState State { get; } = new();

    public string TokenNotificacao => State.TokenNotificacao;

    /// <summary>Hides a subscreen other than the one tagged <paramref name="tag"/> and waits until it has gone.</summary>
    private async Task LeaveOtherSubscreen(string tag)
    {
        var subscreens = context.Scene.SubTelas;
        if (subscreens.telaAtual == -1 || subscreens.tag_subtela == tag) return;
        subscreens.esconder();
        await context.Tasks.WaitWhile(() => subscreens.telaAtual != -1);
        await context.Wait(0.1);
    }

    /// <summary>Opens the generic list subscreen at once, with its loading indicator on.</summary>
    private subtelaGenerica? OpenGenericList()
    {
        context.Scene.SubTelas.RegisterTemplate(SubscreenId.GenericList, () => new subtelaGenerica(context.escalaProporcional));
        return context.Scene.SubTelas.exibir(SubscreenId.GenericList, true) as subtelaGenerica;
    }
}
