/*
 * Shows one campaign as a centred card over a cover that fills the screen: a coloured band with an
 * icon, a text and a close button. The constructor builds the views without positions, and LayOut
 * must run before they have a place on the screen. Visibility goes through the exibir flag, which
 * Show sets, Showing reads and the close button clears, so closing hides the panel and leaves it
 * ready to be shown again.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Points;

/// <summary>A campaign panel of the consultation screen (<c>panCampanhaZoradErorevud</c>, <c>panCampanhaCoolerZandor</c>): the campaign's picture band and its text.</summary>
public sealed class panCampanha : View, IScreenPanel
{
    /// <summary>The flag names this view uses.</summary>
    public static class Flags
    {
        public static readonly FlagName exibir = new("exibir");
    }

    private readonly proportionScale escala;
    private readonly View card, picture;
    private readonly RichLabel text;

    public panCampanha(proportionScale escala, string nome, string texto, int icon, Color color)
    {
        this.escala = escala;
        Name = nome;
        FocusScope = true;
        Active = false;
        CatchesPointer = true;
        Background = Theme.Cover;
        BindFlag(Flags.exibir, FlagAnimation.FadeIn(rise: escala.getProportion(24)));
        card = Add(ViewParts.Card(escala));
        card.ClipsChildren = true;
        picture = card.Add(new View { Name = "Picture", Background = color });
        picture.Add(ViewParts.IconImage(escala, icon, 140, Color.White.WithAlpha(0.92f)));
        text = card.Add(new RichLabel { Name = "Texto", Text = texto, FontSize = escala.getProportionInt(28), TextColor = Theme.Body });
        CloseButton = card.Add(ViewParts.PrimaryButton(escala, "FECHAR"));
        CloseButton.OnTap = () => Show(false);
    }

    public Button CloseButton { get; }

    public bool Showing => GetFlag(Flags.exibir);

    public void Show(bool on) => SetFlag(Flags.exibir, on);

    public void LayOut(float width, float height)
    {
        float P(float v) => escala.getProportion(v);
        Frame = new RectF(0, 0, width, height);
        var cardWidth = ViewParts.CardWidth(escala, width);
        var inside = cardWidth - 2 * P(32);
        // The text is measured at the card's inner width first, because the card grows with it.
        // With a scale of 1 and a text 200 high, the card is 280 + 24 + 200 + 32 + 88 + 24 = 648:
        // the text runs from 304 to 504 and the button from 536 to 624. A changed margin must be
        // changed in the sum and in the frames below.
        var textHeight = text.PreferredHeight(inside);
        var cardHeight = P(280) + P(24) + textHeight + P(32) + P(88) + P(24);
        card.Frame = new RectF((width - cardWidth) / 2, (height - cardHeight) / 2, cardWidth, cardHeight);
        picture.Frame = new RectF(0, 0, cardWidth, P(280));
        picture.Children[0].Frame = new RectF(0, 0, cardWidth, P(280));
        text.Frame = new RectF(P(32), P(304), inside, textHeight);
        CloseButton.Frame = new RectF(P(32), cardHeight - P(24) - P(88), inside, P(88));
    }
}
