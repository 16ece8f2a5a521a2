using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The subpanel area: dialogs, text entry, option lists and the date picker, one at a time, over a dark
/// cover. While a message dialog holds it, <see cref="esconder"/> leaves it alone.
/// </summary>
public sealed class srcPanSubPaineis : View
{
    public srcPanSubPaineis()
    {
        Name = "SubPaineis";
        Background = Theme.Cobertura;
        CatchesPointer = true;
        Active = false;
    }

    public bool isPanDialogo;

    public T adicionar<T>(T painel) where T : View
    {
        Add(painel);
        if (painel is IScreenPanel central) central.Dispor(Frame.W, Frame.H);
        return painel;
    }

    public void remover(View painel) => painel.Destroy();

    /// <summary>Removes the panel shown and hides the area, unless a message dialog holds it.</summary>
    public void esconder()
    {
        if (isPanDialogo) return;
        DestroyChildren();
        Active = false;
    }

    /// <summary>Closes whatever the area holds, a dialog included (the screen is being replaced).</summary>
    public void limpar()
    {
        foreach (var dialogo in Children.OfType<panDialogo>()) dialogo.isVisivel = false;
        foreach (var painel in Children.Where(c => c is not panDialogo).ToList()) painel.Destroy();
        Active = false;
    }

    public void Dispor(float largura, float altura)
    {
        Frame = new RectF(0, 0, largura, altura);
        foreach (var painel in Children.OfType<IScreenPanel>()) painel.Dispor(largura, altura);
    }
}
