using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// The heart that pops up over the screen after a like (<c>grpAnmCoracao</c>): it grows in, holds and fades,
/// then <see cref="esconder"/> hides it. Like taps are ignored while it shows.
/// </summary>
public sealed class HeartAnimation : View
{
    public const float Duracao = 0.9f;

    private readonly Image coracao;
    private float tempo;

    public HeartAnimation(Sprite sprite)
    {
        Name = "grpAnmCoracao";
        Active = false;
        coracao = Add(new Image { Sprite = sprite, Color = Theme.Badge });
    }

    public bool Exibindo => Active;

    public void exibir(RectF tela)
    {
        Frame = tela;
        tempo = 0;
        Active = true;
        Pose(0);
        RequestUpdates();
    }

    /// <summary>The end of the animation.</summary>
    public void esconder() => Active = false;

    protected override bool Update(float dt)
    {
        base.Update(dt);
        tempo += dt;
        if (tempo >= Duracao)
        {
            esconder();
            return false;
        }
        Pose(tempo / Duracao);
        return true;
    }

    private void Pose(float t)
    {
        var crescer = Math.Min(1, t / 0.25f);
        var escala = 0.6f + 0.4f * (1 - (1 - crescer) * (1 - crescer));
        var lado = Math.Min(Frame.W, Frame.H) * 0.36f * escala;
        coracao.Frame = new RectF((Frame.W - lado) / 2, (Frame.H - lado) / 2, lado, lado);
        coracao.Opacity = t < 0.6f ? 1 : Math.Max(0, 1 - (t - 0.6f) / 0.4f);
    }
}
