using Gondola.Ui.Animation;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>A count badge of the shell; it can shake to draw the eye ("chacoalhar") and fade out ("esconder").</summary>
public sealed class badgeFunc : Badge
{
    /// <summary>The flag names this view uses.</summary>
    public static class Flags
    {
        public static readonly FlagName chacoalhar = new("chacoalhar");
        public static readonly FlagName esconder = new("esconder");
    }

    private readonly proportionScale p;

    public badgeFunc(proportionScale p)
    {
        this.p = p;
        Name = "badge";
        FitScale();
        BindFlag(Flags.chacoalhar, FlagAnimation.Shake(p.getProportion(4)));
        BindFlag(Flags.esconder, FlagAnimation.FadeOut());
        Active = false;
    }

    /// <summary>Shows the count, or hides the badge when it is 0 or less.</summary>
    public void exibir(int quantity)
    {
        SetFlag(Flags.esconder, false, instant: true);
        Active = quantity > 0;
        Text = quantity > 99 ? "99+" : quantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
        FitScale();
    }

    /// <summary>Sizes the badge and its text for the count shown, at the current scale (again after a resize).</summary>
    public void FitScale()
    {
        FontSize = p.getProportionInt(17);
        var height = p.getProportion(30);
        Frame = Frame with { W = Text.Length > 1 ? height + p.getProportion(12) * (Text.Length - 1) : height, H = height };
    }

    public void desativaChacoalhar() => SetFlag(Flags.chacoalhar, false);

    public void esconder() => Active = false;

    /// <summary>Plays the fade-out ("esconder"), at whose end the badge is hidden.</summary>
    public void FadeOut() => SetFlag(Flags.esconder, true);

    /// <summary>Starts the shake; <see cref="desativaChacoalhar"/> stops it.</summary>
    public void Shake() => SetFlag(Flags.chacoalhar, true);
}
