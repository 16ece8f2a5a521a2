using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// The bar over the feed: on the left "Ofertas" in normal navigation, or "BackButton" with a back arrow in the
/// search and see-all modes (its left action); on the right the sort control.
/// </summary>
public sealed class barraOfertasVerTodas : View
{
    /// <summary>Tall enough for an 88-unit tap target on both of its buttons.</summary>
    public const float DesignHeight = 88;

    private readonly proportionScale escala;
    private readonly Label arrow;

    public barraOfertasVerTodas(proportionScale escala, Sprite sortIcon, Font iconFont)
    {
        this.escala = escala;
        float P(float v) => escala.getProportion(v);
        Name = "barraOfertasVerTodas";
        Background = Color.White;
        LeftAction = Add(new Button { Name = "AcaoEsquerda", CornerRadius = P(12), PressedColor = new Color(225, 225, 232) });
        arrow = LeftAction.Add(new Label { Text = Icon.Text(Icon.ChevronLeft), Font = iconFont, FontSize = P(44), TextColor = Theme.Indigo, VerticalAlign = VerticalAlign.Middle, Active = false });
        Caption = LeftAction.Add(new Label { Name = "Rotulo", Text = "Ofertas", FontSize = P(36), Bold = true, TextColor = Theme.Indigo, VerticalAlign = VerticalAlign.Middle });
        Sort = Add(new Button { Name = "Ordenar", CornerRadius = P(12), PressedColor = new Color(225, 225, 232) });
        Sort.Add(new Image { Name = "Icone", Frame = new RectF(P(8), P((DesignHeight - 48) / 2), P(48), P(48)), Sprite = sortIcon, Color = Theme.Indigo });
        Sort.Add(new Label { Text = "Ordenar", Frame = new RectF(P(60), 0, P(120), P(DesignHeight)), FontSize = P(26), TextColor = Theme.Indigo, VerticalAlign = VerticalAlign.Middle });
    }

    public Button LeftAction { get; }
    public Label Caption { get; }
    public Button Sort { get; }

    /// <summary>"Ofertas" or "BackButton"; the arrow goes with "BackButton".</summary>
    public void SetLabel(string texto)
    {
        Caption.Text = texto;
        arrow.Active = texto == "Voltar";
        LayOut(Frame.Y, Frame.W);
    }

    public void LayOut(float y, float width)
    {
        float P(float v) => escala.getProportion(v);
        Frame = new RectF(0, y, width, P(DesignHeight));
        var withArrow = arrow.Active ? P(44) : 0;
        arrow.Frame = new RectF(P(4), 0, P(44), P(DesignHeight));
        Caption.Frame = new RectF(P(8) + withArrow, 0, P(260), P(DesignHeight));
        LeftAction.Frame = new RectF(P(16), 0, P(280), P(DesignHeight));
        Sort.Frame = new RectF(width - P(16) - P(180), 0, P(180), P(DesignHeight));
    }
}
