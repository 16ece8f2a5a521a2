using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>The white start cover: its flag "esconder" fades it out and deactivates it.</summary>
public sealed class fundoBranco : View
{
    /// <summary>The flag names this view uses.</summary>
    public static class Flags
    {
        public static readonly FlagName esconder = new("esconder");
    }

    public fundoBranco()
    {
        Name = "fundoBranco";
        Background = Color.White;
        CatchesPointer = true;
        BindFlag(Flags.esconder, FlagAnimation.FadeOut(0.35f));
    }

    public void exibir() => SetFlag(Flags.esconder, false, instant: true);

    public void esconder() => SetFlag(Flags.esconder, true);
}
