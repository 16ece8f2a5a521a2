/*
 * Builds a scrolling contact page with a picture band on top, then rich text and two buttons. The
 * vertical positions of the buttons and the content height come from a ContactPage passed to
 * Apply, while Layout sets horizontal positions and widths from the current frame. SetPicture only
 * stores the bitmap and drops the old sprite; Layout then crops a new one, because the crop
 * depends on the band's size.
 */
using Gondola.App.Config;
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Communication.Contact;

/// <summary>
/// The contact subscreen: a scroll view whose content holds the store picture (a soft placeholder with the
/// store icon until a picture is set), the rich contact text, the site button and the rating button.
/// </summary>
public sealed class subtelaContato : View
{
    private readonly proportionScale p;
    private readonly Label placeholderIcon;

    public subtelaContato(proportionScale p)
    {
        // Has to be set before the buttons are made, since ActionButton reads the field.
        this.p = p;
        Name = "subtelaContato";
        Background = Color.White;
        Scroll = Add(new ScrollView { Name = "Pagina" });
        Picture = Scroll.Content.Add(new Image { Name = "ImagemLoja", Background = Theme.SoftIndigo, ClipsChildren = true });
        placeholderIcon = Picture.Add(ViewParts.IconImage(p, Icon.Store, 140, Theme.Indigo));
        Text = Scroll.Content.Add(new RichLabel
        {
            Name = "TextoContato", FontSize = p.getProportionInt(28), TextColor = Theme.Body, Overflow = TextOverflow.Wrap,
        });
        SiteButton = Scroll.Content.Add(ActionButton("bAcessarSite", "ACESSAR O SITE"));
        RatingButton = Scroll.Content.Add(ActionButton("bAvalieApp", "AVALIE O APP"));
    }

    public ScrollView Scroll { get; }
    public Image Picture { get; }
    public RichLabel Text { get; }
    public Button SiteButton { get; }
    public Button RatingButton { get; }

    /// <summary>
    /// Makes a button with fully rounded ends, its radius being half its height. It starts hidden
    /// and stays so until Apply gives it a top.
    /// </summary>
    private Button ActionButton(string name, string text)
    {
        var button = new Button
        {
            Name = name, Background = settings.corBotaoPadrao, PressedColor = new Color(0x24, 0x21, 0x62),
            CornerRadius = p.getProportion(ContactPage.ButtonHeight / 2), Active = false,
        };
        button.Label.Text = text;
        button.Label.FontSize = p.getProportionInt(30);
        button.Label.TextColor = settings.corTextoBotaoPadrao;
        button.Label.Bold = true;
        return button;
    }

    private Bitmap? picture;
    /// <summary>
    /// Band size the current sprite was cropped for, compared in Layout to tell when a new crop is
    /// needed.
    /// </summary>
    private (float W, float H) pictureSize;

    /// <summary>Shows the store's own picture over the placeholder, filling the band and cut evenly at its sides.</summary>
    public void SetPicture(Bitmap? storePicture)
    {
        picture = storePicture;
        placeholderIcon.Active = picture is null;
        // An empty sprite makes the next Layout crop again even when the band's size has not
        // changed.
        Picture.Sprite = null;
    }

    /// <summary>
    /// Picks the centred part of the bitmap that fills the band without distortion, or null when
    /// either has no area. The larger ratio wins: a 1000x400 bitmap in a 400x200 band gives scale
    /// 0.5 and an 800x400 source area starting at x 100, y 0. A bitmap taller in proportion than
    /// the band loses its top and bottom instead.
    /// </summary>
    private static Sprite? Covering(Bitmap? bitmap, float width, float height)
    {
        if (bitmap is not { Width: > 0, Height: > 0 } || width <= 0 || height <= 0) return null;
        var scale = Math.Max(width / bitmap.Width, height / bitmap.Height);
        float w = width / scale, h = height / scale;
        return new Sprite(bitmap, new RectF((bitmap.Width - w) / 2, (bitmap.Height - h) / 2, w, h));
    }

    /// <summary>Side margin of the text and the buttons, in pixels.</summary>
    public float Margin => p.getProportion(32);

    /// <summary>
    /// Width left for the text after both margins, in pixels; it follows Frame.W, so it is only
    /// meaningful once the view has a frame.
    /// </summary>
    public float TextWidth => Frame.W - 2 * Margin;

    /// <summary>Places the buttons and sizes the page; a button without a top is hidden.</summary>
    public void Apply(ContactPage page)
    {
        Place(SiteButton, page.SiteTop);
        Place(RatingButton, page.RatingTop);
        Scroll.ContentSize = page.Height;
    }

    private void Place(Button button, float? top)
    {
        button.Active = top is not null;
        // Without a top the old frame stays, which does no harm while the button is hidden.
        if (top is { } y) button.Frame = new RectF(p.getProportion(48), y, Frame.W - 2 * p.getProportion(48), p.getProportion(ContactPage.ButtonHeight));
    }

    protected override void Layout()
    {
        Scroll.Frame = new RectF(0, 0, Frame.W, Frame.H);
        Picture.Frame = new RectF(0, 0, Frame.W, p.getProportion(ContactPage.PictureHeight));
        placeholderIcon.Frame = new RectF(0, 0, Frame.W, Picture.Frame.H);
        // Keeps the sprite while the band's size is unchanged, so repeated layouts do not crop
        // again.
        if (Picture.Sprite is null || pictureSize != (Picture.Frame.W, Picture.Frame.H))
        {
            pictureSize = (Picture.Frame.W, Picture.Frame.H);
            Picture.Sprite = Covering(picture, Picture.Frame.W, Picture.Frame.H);
        }
        // Only X and width change here and for the buttons below; Y and height keep the values set
        // elsewhere, for the buttons by Apply.
        Text.Frame = Text.Frame with { X = Margin, W = TextWidth };
        foreach (var button in new[] { SiteButton, RatingButton })
            button.Frame = button.Frame with { X = p.getProportion(48), W = Frame.W - 2 * p.getProportion(48) };
    }
}
