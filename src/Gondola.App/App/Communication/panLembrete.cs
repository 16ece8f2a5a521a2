using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Communication;

/// <summary>
/// The reminder panel, one view reused for every reminder: on a dark cover, a card whose element 0 holds the
/// date, the title, the picture area (picture, loading indicator, no-picture view) and the scrolling message.
/// It fills the screen it is added to and fades in with a small rise (flag "exibir").
/// </summary>
public sealed class panLembrete : View
{
    /// <summary>The flag names this view uses.</summary>
    public static class Flags
    {
        public static readonly FlagName exibir = new("exibir");
    }

    private readonly proportionScale p;
    private readonly View card;
    private readonly View noPicture;
    private readonly ScrollView textArea;
    private (float W, float H) laidOut;

    public panLembrete(proportionScale p)
    {
        this.p = p;
        Name = "panLembrete";
        FocusScope = true;
        Background = Theme.Cover;
        CatchesPointer = true;
        OnTap = () => CloseRequested?.Invoke();
        card = Add(ViewParts.Card(p));
        card.Name = "Cartao";
        card.CatchesPointer = true;
        card.ClipsChildren = true;
        Date = card.Add(ViewParts.Caption(p, "", 24, Theme.SecondaryText));
        Title = card.Add(ViewParts.Caption(p, "", 30, Theme.Body, bold: true));
        Title.Overflow = TextOverflow.Wrap;
        PictureArea = card.Add(new View { Name = "AreaImagem", Background = Theme.Backdrop, ClipsChildren = true });
        Picture = PictureArea.Add(new Image { Name = "Imagem", Active = false });
        Loading = PictureArea.Add(new Spinner { Name = "Carregando", DotColor = Config.settings.corPadraoLoading });
        noPicture = PictureArea.Add(ViewParts.IconImage(p, Icon.BellOutline, 96, Theme.Indigo));
        noPicture.Name = "SemImagem";
        textArea = card.Add(new ScrollView { Name = "AreaTexto" });
        Message = textArea.Content.Add(new RichLabel
        {
            Name = "Mensagem", FontSize = p.getProportionInt(30), TextColor = Theme.Body, Overflow = TextOverflow.Wrap,
        });
        Close = card.Add(ViewParts.PrimaryButton(p, "FECHAR", 30));
        Close.Name = "Fechar";
        Close.OnTap = () => CloseRequested?.Invoke();
        BindFlag(Flags.exibir, FlagAnimation.FadeIn(FlagAnimation.PanelFade, p.getProportion(24)), value: false);
        Active = false;
    }

    public Label Date { get; }
    public Label Title { get; }
    public View PictureArea { get; }
    public Image Picture { get; }
    public Spinner Loading { get; }
    public View NoPicture => noPicture;
    public RichLabel Message { get; }
    public Button Close { get; }

    /// <summary>The close control or a tap on the cover.</summary>
    public event Action? CloseRequested;

    public bool Showing => Active && GetFlag(Flags.exibir);

    public void Show() => SetFlag(Flags.exibir, true);

    public void Hide() => SetFlag(Flags.exibir, false);

    /// <summary>Clears the texts and the picture (hidden at start).</summary>
    public void ClearTexts()
    {
        Date.Text = Title.Text = Message.Text = "";
        Picture.Sprite = null;
    }

    /// <summary>Puts the message at the top of its area, fits its height to the text and the card to its content.</summary>
    public void FitMessage()
    {
        laidOut = (0, 0);
        Arrange();
    }

    protected override void Layout()
    {
        if (Parent is { } screen) Frame = new RectF(0, 0, screen.Frame.W, screen.Frame.H);
        if (laidOut != (Frame.W, Frame.H)) Arrange();
    }

    private void Arrange()
    {
        laidOut = (Frame.W, Frame.H);
        float P(float v) => p.getProportion(v);
        var width = ViewParts.CardWidth(p, Frame.W);
        var pad = P(32);
        var inner = width - 2 * pad;
        var pictureW = width - 2 * P(16);
        // Without a picture the area shrinks to a band with the reminder sign.
        var pictureH = noPicture.Active ? P(160) : pictureW * 2 / 3;
        PictureArea.Frame = new RectF(P(16), P(16), pictureW, pictureH);
        PictureArea.CornerRadius = P(12);
        Picture.Frame = new RectF(0, 0, pictureW, pictureH);
        Picture.CornerRadius = P(12);
        var wheel = P(72);
        Loading.Frame = new RectF((pictureW - wheel) / 2, (pictureH - wheel) / 2, wheel, wheel);
        noPicture.Frame = new RectF(0, 0, pictureW, pictureH);
        var y = P(16) + pictureH + P(24);
        Date.Frame = new RectF(pad, y, inner, P(32));
        y += P(40);
        var titleH = Math.Min(Title.PreferredHeight(inner), P(76));
        Title.Frame = new RectF(pad, y, inner, titleH);
        y += titleH + P(16);
        var buttonH = P(88);
        var below = P(24) + buttonH + pad;
        var messageH = Message.PreferredHeight(inner);
        var height = Math.Min(Frame.H - P(160), y + messageH + below);
        card.Frame = new RectF((Frame.W - width) / 2, (Frame.H - height) / 2, width, height);
        textArea.Frame = new RectF(pad, y, inner, Math.Max(0, height - below - y));
        Message.Frame = new RectF(0, 0, inner, messageH);
        textArea.ContentSize = messageH;
        textArea.Offset = 0;
        Close.Frame = new RectF(pad, height - pad - buttonH, inner, buttonH);
        Close.CornerRadius = buttonH / 2;
    }
}
