using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The white start cover: its flag "esconder" fades it out and deactivates it. Fading, it no longer takes
/// touches, so that what shows through it (the store chooser of a first start) can be used at once.
/// </summary>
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

    public void exibir()
    {
        CatchesPointer = true;
        SetFlag(Flags.esconder, false, instant: true);
    }

    public void esconder()
    {
        CatchesPointer = false;
        SetFlag(Flags.esconder, true);
    }
}
