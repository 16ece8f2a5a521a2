/*
 * Presents a title and a scrolling rich text on a card, with a close button fixed below the text.
 * The owner fills Title and Body, assigns LinkTapped and the button's handler, and calls LayOut to
 * size everything; the panel itself neither opens links nor closes on its button. Show and Showing
 * work on the exibir flag, whose animation is bound in the constructor.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Input;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Points;

/// <summary>The programme text panel: a card with the title and the store's rich text, whose links open when tapped.</summary>
public sealed class panTextoProgramaPontos : View, IScreenPanel
{
    /// <summary>The flag names this view uses.</summary>
    public static class Flags
    {
        public static readonly FlagName exibir = new("exibir");
    }

    private readonly proportionScale escala;
    private readonly View card;

    public panTextoProgramaPontos(proportionScale escala)
    {
        this.escala = escala;
        Name = "panTextoProgramaPontos";
        FocusScope = true;
        Active = false;
        CatchesPointer = true;
        Background = Theme.Cover;
        BindFlag(Flags.exibir, FlagAnimation.FadeIn(rise: escala.getProportion(24)));
        card = Add(ViewParts.Card(escala));
        card.ClipsChildren = true;
        Title = card.Add(ViewParts.Caption(escala, "", 34, Theme.Indigo, bold: true));
        Title.Name = "Title";
        BodyScroll = card.Add(new ScrollView { Name = "Body" });
        Body = BodyScroll.Content.Add(new RichLabel { Name = "Text", FontSize = escala.getProportionInt(26), TextColor = Theme.Body, CatchesPointer = true });
        CloseButton = card.Add(ViewParts.PrimaryButton(escala, "FECHAR"));
        CloseButton.Name = "bFecharPanTextoProgramaPontos";
        Body.OnPointer = (phase, px, py) =>
        {
            // Reacts only when the pointer is released, so one press reports a link at most once.
            // A release outside any link, or with no LinkTapped handler assigned, does nothing.
            if (phase == PointerPhase.Up && Body.LinkAt(px, py) is { } link) LinkTapped?.Invoke(link);
        };
    }

    public Label Title { get; }
    public ScrollView BodyScroll { get; }
    public RichLabel Body { get; }
    public Button CloseButton { get; }

    /// <summary>A link of the body was tapped.</summary>
    public Action<string>? LinkTapped { get; set; }

    public bool Showing => GetFlag(Flags.exibir);

    public void Show(bool on) => SetFlag(Flags.exibir, on);

    public void LayOut(float width, float height)
    {
        float P(float v) => escala.getProportion(v);
        Frame = new RectF(0, 0, width, height);
        var cardWidth = ViewParts.CardWidth(escala, width);
        // The card's height follows the screen and not the text. With a scale of 1 and a height of
        // 1280, the card is 1088 high, the body runs from 104 to 952 and the button starts at 976.
        var cardHeight = height - 2 * P(96);
        card.Frame = new RectF((width - cardWidth) / 2, P(96), cardWidth, cardHeight);
        var x = P(32);
        var inside = cardWidth - 2 * x;
        Title.Frame = new RectF(x, P(24), inside, P(64));
        CloseButton.Frame = new RectF(x, cardHeight - P(24) - P(88), inside, P(88));
        BodyScroll.Frame = new RectF(x, P(104), inside, cardHeight - P(104) - P(136));
        // Measured at the width the text is given, as wrapping decides its height. Nothing else
        // here updates the scroll range, so LayOut has to run again after Body's text changes.
        var h = Body.PreferredHeight(inside);
        Body.Frame = new RectF(0, 0, inside, h);
        BodyScroll.ContentSize = h;
    }
}
