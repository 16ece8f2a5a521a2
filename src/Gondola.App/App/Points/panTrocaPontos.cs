using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Points;

/// <summary>
/// The prize panel: the prize's picture over its placeholder, the description, and the points it needs: a
/// plain pill (element 0.3), or for an exchangeable prize the highlighted pill (0.4) with how to exchange it (0.5).
/// It only informs; nothing is exchanged from the app.
/// </summary>
public sealed class panTrocaPontos : View, IScreenPanel
{
    /// <summary>The flag names this view uses.</summary>
    public static class Flags
    {
        public static readonly FlagName exibir = new("exibir");
    }

    private readonly proportionScale escala;
    private readonly View card, pictureHolder;

    public panTrocaPontos(proportionScale escala)
    {
        this.escala = escala;
        Name = "panTrocaPontos";
        FocusScope = true;
        Active = false;
        CatchesPointer = true;
        Background = Theme.Cover;
        BindFlag(Flags.exibir, FlagAnimation.FadeIn(rise: escala.getProportion(24)));
        card = Add(ViewParts.Card(escala));
        card.ClipsChildren = true;
        pictureHolder = card.Add(new View { Name = "PictureHolder", Background = Theme.Backdrop });
        pictureHolder.Add(ViewParts.IconImage(escala, Icon.Gift, 96, Theme.SecondaryText)).Name = "Placeholder";
        Picture = pictureHolder.Add(new Image { Name = "Picture", PreserveAspect = true, Active = false });
        DescriptionScroll = card.Add(new ScrollView { Name = "Description" });
        Description = DescriptionScroll.Content.Add(new RichLabel { Name = "Text", TextColor = Theme.Body });
        NeededPill = card.Add(new View { Name = "Needed", Background = Theme.Backdrop, CornerRadius = escala.getProportion(28), Active = false });
        NeededLabel = NeededPill.Add(ViewParts.Caption(escala, "", 28, Theme.SecondaryText, bold: true, TextAlign.Center));
        ExchangePill = card.Add(new View { Name = "Exchange", Background = Theme.Indigo, CornerRadius = escala.getProportion(28), Active = false });
        ExchangeLabel = ExchangePill.Add(ViewParts.Caption(escala, "", 28, Color.White, bold: true, TextAlign.Center));
        ExchangeNote = card.Add(ViewParts.Caption(escala, "Troque no balcão de atendimento.", 24, Theme.Indigo, alignment: TextAlign.Center));
        ExchangeNote.Name = "ExchangeNote";
        ExchangeNote.Active = false;
        CloseButton = card.Add(ViewParts.SecondaryButton(escala, "FECHAR"));
        CloseButton.Name = "bFecharPanTrocaPontos";
    }

    public Image Picture { get; private set; }

    /// <summary>A fresh, hidden picture in place of the last one, for one opening of the panel.</summary>
    public Image NewPicture()
    {
        var old = Picture;
        Picture = pictureHolder.Add(new Image { Name = "Picture", PreserveAspect = true, Active = false, Frame = old.Frame });
        old.Destroy();
        return Picture;
    }
    public ScrollView DescriptionScroll { get; }
    public RichLabel Description { get; }
    /// <summary>Element 0.3: the points of a prize not yet in reach.</summary>
    public View NeededPill { get; }
    public Label NeededLabel { get; }
    /// <summary>Element 0.4: the highlighted points of an exchangeable prize.</summary>
    public View ExchangePill { get; }
    public Label ExchangeLabel { get; }
    /// <summary>Element 0.5: how to exchange it.</summary>
    public Label ExchangeNote { get; }
    public Button CloseButton { get; }

    public bool Showing => GetFlag(Flags.exibir);

    public void Show(bool on) => SetFlag(Flags.exibir, on);

    public void LayOut(float width, float height)
    {
        float P(float v) => escala.getProportion(v);
        Frame = new RectF(0, 0, width, height);
        var cardWidth = ViewParts.CardWidth(escala, width);
        var cardHeight = Math.Min(P(1000), height - 2 * P(64));
        card.Frame = new RectF((width - cardWidth) / 2, (height - cardHeight) / 2, cardWidth, cardHeight);
        var pictureHeight = Math.Min(P(360), cardHeight * 0.38f);
        pictureHolder.Frame = new RectF(0, 0, cardWidth, pictureHeight);
        pictureHolder.Children[0].Frame = new RectF(0, 0, cardWidth, pictureHeight);
        Picture.Frame = new RectF(P(24), P(16), cardWidth - P(48), pictureHeight - P(32));
        var x = P(32);
        var inside = cardWidth - 2 * x;
        var bottom = cardHeight - P(24) - P(88);
        CloseButton.Frame = new RectF(x, bottom, inside, P(88));
        bottom -= P(16) + P(36);
        ExchangeNote.Frame = new RectF(x, bottom, inside, P(36));
        bottom -= P(12) + P(56);
        NeededPill.Frame = ExchangePill.Frame = new RectF(x + (inside - P(320)) / 2, bottom, P(320), P(56));
        NeededLabel.Frame = ExchangeLabel.Frame = new RectF(0, 0, P(320), P(56));
        DescriptionScroll.Frame = new RectF(x, pictureHeight + P(24), inside, bottom - P(16) - pictureHeight - P(24));
        FitDescription();
    }

    /// <summary>The description as tall as its text, back at the top.</summary>
    public void FitDescription()
    {
        var width = DescriptionScroll.Frame.W;
        var h = Description.PreferredHeight(width);
        Description.Frame = new RectF(0, 0, width, h);
        DescriptionScroll.ContentSize = h;
        DescriptionScroll.Offset = 0;
    }
}
