using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Tasks;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>The panel group: half-screen panels that rise from the bottom (flag "exibir_painel").</summary>
public sealed class grpPaineis : View
{
    /// <summary>The flag names this view uses.</summary>
    public static class Flags
    {
        public static readonly FlagName exibir_painel = new("exibir_painel");
    }

    public grpPaineis()
    {
        Name = "grpPaineis";
        FocusScope = true;
        BindFlag(Flags.exibir_painel, FlagAnimation.SlideIn(Edge.Bottom, FlagAnimation.SubscreenSlide));
    }

    public bool Empty => Children.Count == 0;

    public T append<T>(T painel) where T : View
    {
        Add(painel);
        if (painel is IScreenPanel fromGroup) fromGroup.LayOut(Frame.W, Frame.H);
        return painel;
    }

    public void exibirPainel() => SetFlag(Flags.exibir_painel, true);

    public void bFecharPainel() => SetFlag(Flags.exibir_painel, false);

    /// <summary>Closes the group and destroys its panels once it has slid away.</summary>
    public async Task esconderPainel(FrameScheduler tasks)
    {
        bFecharPainel();
        await tasks.Wait(0.3);
        destruirPaineis();
    }

    /// <summary>Closes the group and destroys <paramref name="painel"/> once it has slid away; a panel shown meanwhile stays.</summary>
    public async Task Dismiss(View painel, FrameScheduler tasks)
    {
        bFecharPainel();
        await tasks.Wait(0.3);
        painel.Destroy();
    }

    public void destruirPaineis() => DestroyChildren();

    public void LayOut(float width, float height)
    {
        Frame = new RectF(0, 0, width, height);
        foreach (var painel in Children.OfType<IScreenPanel>()) painel.LayOut(width, height);
    }
}
