using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>A short note over the bottom of the screen (flag "exibir"); it lets touches through.</summary>
public sealed class Toast : View
{
    /// <summary>The flag names this view uses.</summary>
    public static class Flags
    {
        public static readonly FlagName exibir = new("exibir");
    }

    private readonly proportionScale escala;

    public Toast(proportionScale escala)
    {
        this.escala = escala;
        Name = "Toast";
        Background = new Color(40, 40, 48, 235);
        CornerRadius = escala.getProportion(36);
        Active = false;
        Message = Add(new Label
        {
            Name = "Mensagem", FontSize = escala.getProportion(28), TextColor = Color.White,
            Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle, Overflow = TextOverflow.Wrap,
        });
        BindFlag(Flags.exibir, FlagAnimation.FadeIn());
    }

    public Label Message { get; }

    public void Show(string text, float screenWidth, float bottom)
    {
        float P(float v) => escala.getProportion(v);
        Message.Text = text;
        var width = Math.Min(screenWidth - P(80), Message.PreferredWidth + P(64));
        // A long note (a file's path) wraps, and the toast grows upwards with it.
        var height = Math.Max(P(72), Message.PreferredHeight(width - P(32)) + P(24));
        Frame = new RectF((screenWidth - width) / 2, bottom - P(24) - height, width, height);
        Message.Frame = new RectF(P(16), 0, width - P(32), height);
        SetFlag(Flags.exibir, true);
    }

    public void Hide() => SetFlag(Flags.exibir, false);
}
