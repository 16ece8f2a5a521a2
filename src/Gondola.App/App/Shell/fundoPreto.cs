using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>The dark cover (flag "exibir_fundo"): dims the screen and, when asked, takes the touches under it.</summary>
public sealed class fundoPreto : View
{
    /// <summary>The flag names this view uses.</summary>
    public static class Flags
    {
        public static readonly FlagName exibir_fundo = new("exibir_fundo");
    }

    public fundoPreto()
    {
        Name = "fundoPreto";
        Background = Theme.PanelCover;
        BindFlag(Flags.exibir_fundo, FlagAnimation.FadeIn(), ended: shown => { if (!shown) esconderFundo(); });
    }

    public void exibir()
    {
        CatchesPointer = true;
        SetFlag(Flags.exibir_fundo, true);
    }

    /// <summary>Present but clear and letting touches through, as at creation.</summary>
    public void ShowWithoutTap()
    {
        CatchesPointer = false;
        Active = true;
    }

    public void esconder() => SetFlag(Flags.exibir_fundo, false);

    /// <summary>End of the fade-out: touches go through again.</summary>
    public void esconderFundo() => CatchesPointer = false;
}
