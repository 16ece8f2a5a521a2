using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>The dark cover (flag "exibir_fundo"): dims the screen and, when asked, takes the touches under it.</summary>
public sealed class fundoPreto : View
{
    public fundoPreto()
    {
        Name = "fundoPreto";
        Background = Theme.PanelCover;
        BindFlag("exibir_fundo", FlagAnimation.FadeIn(), ended: shown => { if (!shown) esconderFundo(); });
    }

    public void exibir()
    {
        CatchesPointer = true;
        SetFlag("exibir_fundo", true);
    }

    /// <summary>Present but clear and letting touches through, as at creation.</summary>
    public void ShowWithoutTap()
    {
        CatchesPointer = false;
        Active = true;
    }

    public void esconder() => SetFlag("exibir_fundo", false);

    /// <summary>End of the fade-out: touches go through again.</summary>
    public void esconderFundo() => CatchesPointer = false;
}
