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
    public fundoBranco()
    {
        Name = "fundoBranco";
        Background = Color.White;
        CatchesPointer = true;
        BindFlag("esconder", FlagAnimation.FadeOut(0.35f));
    }

    public void exibir()
    {
        CatchesPointer = true;
        SetFlag("esconder", false, instant: true);
    }

    public void esconder()
    {
        CatchesPointer = false;
        SetFlag("esconder", true);
    }
}
