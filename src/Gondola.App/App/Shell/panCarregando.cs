using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>The loading panel: spinner and caption on a card; flag "esconder" fades it out and deactivates it.</summary>
public sealed class panCarregando : View
{
    /// <summary>The flag names this view uses.</summary>
    public static class Flags
    {
        public static readonly FlagName esconder = new("esconder");
    }

    private readonly proportionScale p;
    private readonly View card;

    public panCarregando(proportionScale p)
    {
        this.p = p;
        Name = "panCarregando";
        Background = new Color(0, 0, 0, 60);
        CatchesPointer = true;
        card = Add(ViewParts.Card(p));
        Wheel = card.Add(new Spinner { DotColor = Config.settings.corPadraoLoading });
        Legend = card.Add(ViewParts.Caption(p, "", 28, Theme.Body, alignment: TextAlign.Center));
        Legend.Overflow = TextOverflow.Wrap;
        BindFlag(Flags.esconder, FlagAnimation.FadeOut(), value: true);
    }

    public Spinner Wheel { get; }
    public Label Legend { get; }

    /// <summary>Shows the panel at once in its visible state with a new caption.</summary>
    public void exibir(string caption)
    {
        Legend.Text = caption;
        BindFlag(Flags.esconder, FlagAnimation.FadeOut(), value: false);
        Active = true;
    }

    /// <summary>Starts the fade-out; its end deactivates the panel.</summary>
    public void StartFadeOut() => SetFlag(Flags.esconder, true);

    public void LayOut(float width, float height)
    {
        Frame = new RectF(0, 0, width, height);
        var cardW = Math.Min(width - p.getProportion(96), p.getProportion(460));
        var cardH = p.getProportion(220);
        card.Frame = new RectF((width - cardW) / 2, (height - cardH) / 2, cardW, cardH);
        var spinner = p.getProportion(72);
        Wheel.Frame = new RectF((cardW - spinner) / 2, p.getProportion(36), spinner, spinner);
        Legend.Frame = new RectF(p.getProportion(24), p.getProportion(124), cardW - p.getProportion(48), p.getProportion(72));
    }
}
