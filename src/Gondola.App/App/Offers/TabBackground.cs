using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// The background of a section tab, drawn in its colour: the selected tab (spriteOptTab1) is outlined with a
/// thick bar at its foot, an unselected one (spriteOptTab2) only outlined; clusters get a dashed outline.
/// </summary>
public sealed class TabBackground : View
{
    public bool Selecionada { get; set; }
    public bool Tracejada { get; set; }
    public Color Cor { get; set; } = Theme.Indigo;
    public float Espessura { get; set; } = 2;

    protected override void Draw(DrawList list, RectF rect, Color tint)
    {
        list.FillRect(rect, Color.White.Multiply(tint), CornerRadius);
        var cor = Cor.Multiply(tint);
        var linha = Selecionada ? Espessura * 1.5f : Espessura;
        if (Tracejada) Tracejar(list, rect, cor, linha);
        else Contornar(list, rect, cor, linha);
        if (Selecionada)
            list.FillRect(new RectF(rect.X + CornerRadius, rect.Bottom - Espessura * 4, rect.W - 2 * CornerRadius, Espessura * 4), cor, Espessura * 2);
    }

    private void Contornar(DrawList list, RectF r, Color cor, float linha)
    {
        // An outline as a ring: the colour, then the white inside drawn over it.
        list.FillRect(r, cor, CornerRadius);
        list.FillRect(new RectF(r.X + linha, r.Y + linha, r.W - 2 * linha, r.H - 2 * linha), Color.White, Math.Max(0, CornerRadius - linha));
    }

    private static void Tracejar(DrawList list, RectF r, Color cor, float linha)
    {
        var traco = linha * 5;
        for (var x = r.X + traco / 2; x < r.Right - traco / 2; x += traco * 2)
        {
            list.FillRect(new RectF(x, r.Y, traco, linha), cor);
            list.FillRect(new RectF(x, r.Bottom - linha, traco, linha), cor);
        }
        for (var y = r.Y + traco / 2; y < r.Bottom - traco / 2; y += traco * 2)
        {
            list.FillRect(new RectF(r.X, y, linha, traco), cor);
            list.FillRect(new RectF(r.Right - linha, y, linha, traco), cor);
        }
    }
}
