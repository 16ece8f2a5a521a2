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
        Background = Theme.Cover;
        CatchesPointer = true;
        FocusScope = true;
        Active = false;
    }

    public bool isPanDialogo;

    /// <summary>The message dialog on top, if one is showing.</summary>
    public panDialogo? Dialog => Children.OfType<panDialogo>().LastOrDefault(d => d.isVisivel);

    public T append<T>(T painel) where T : View
    {
        Add(painel);
        if (painel is IScreenPanel center) center.LayOut(Frame.W, Frame.H);
        return painel;
    }

    public void drop(View painel) => painel.Destroy();

    /// <summary>Removes the panel shown and hides the area, unless a message dialog holds it.</summary>
    public void esconder()
    {
        if (isPanDialogo) return;
        DestroyChildren();
        Active = false;
    }

    /// <summary>Closes whatever the area holds, a dialog included (the screen is being replaced).</summary>
    public void clear()
    {
        foreach (var dialog in Children.OfType<panDialogo>()) dialog.isVisivel = false;
        foreach (var painel in Children.Where(c => c is not panDialogo).ToList()) painel.Destroy();
        Active = false;
    }

    public void LayOut(float width, float height)
    {
        Frame = new RectF(0, 0, width, height);
        foreach (var painel in Children.OfType<IScreenPanel>()) painel.LayOut(width, height);
    }
}
