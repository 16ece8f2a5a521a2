using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Lists;

/// <summary>
/// One row of the shopping list, 160 design units high: a white card holding the basket check, the product
/// picture, the title, the price (a button for typed-in items out of the basket), the quantity button, the delete button and
/// the basket mark. The row itself is a button; its record is <see cref="Record"/>.
/// </summary>
public sealed class prefabBItemProdutoLista : Button
{
    public const float DesignHeight = 160;

    private readonly proportionScale p;
    private readonly View card;
    private readonly View checkHole;
    private readonly Label checkIcon;
    private readonly Label initial;
    private float laidWidth = -1;
    private bool manual, inBasket;

    public prefabBItemProdutoLista(proportionScale p)
    {
        this.p = p;
        Name = "prefabBItemProdutoLista";
        PressedColor = new Color(235, 235, 240);
        card = Add(ViewParts.Card(p));
        card.Name = "Cartao";
        Check = card.Add(new View { Name = "Check" });
        checkHole = Check.Add(new View { Background = Color.White });
        checkIcon = Check.Add(ViewParts.IconImage(p, Icon.Check, 34, Color.White));
        ProductBlock = card.Add(new View { Name = "Produto" });
        PictureFrame = ProductBlock.Add(new View { Name = "Moldura", Background = OfferColors.Placeholder, CornerRadius = p.getProportion(12) });
        initial = PictureFrame.Add(ViewParts.Caption(p, "", 52, Theme.SecondaryText, bold: true, TextAlign.Center));
        Picture = PictureFrame.Add(new Image { Name = "Imagem", PreserveAspect = true, CornerRadius = p.getProportion(12) });
        TitleButton = ProductBlock.Add(new Button { Name = "bTitulo", PressedColor = new Color(236, 236, 242), CornerRadius = p.getProportion(8) });
        Title = TitleButton.Add(new RichLabel
        {
            Name = "Titulo", FontSize = p.getProportionInt(26), TextColor = Theme.Body,
            VerticalAlign = VerticalAlign.Middle, Overflow = TextOverflow.Wrap, LineSpacing = 1.1f,
        });
        PriceButton = card.Add(new Button { Name = "bPreco", Background = Theme.SoftIndigo, PressedColor = new Color(210, 210, 230), CornerRadius = p.getProportion(10) });
        Price = card.Add(ViewParts.Caption(p, "", 30, Theme.Indigo, bold: true, TextAlign.Center));
        Price.Name = "Preco";
        QuantityButton = card.Add(new Button { Name = "bQuantidade", Background = Theme.Backdrop, PressedColor = new Color(220, 220, 228), CornerRadius = p.getProportion(28) });
        Quantity = QuantityButton.Add(ViewParts.Caption(p, "", 26, Theme.Body, bold: true, TextAlign.Center));
        DeleteButton = card.Add(new Button { Name = "bExcluir", PressedColor = new Color(236, 236, 242), CornerRadius = p.getProportion(44) });
        DeleteButton.Add(ViewParts.IconImage(p, Icon.Delete, 40, Theme.SecondaryText));
        BasketMark = card.Add(ViewParts.Caption(p, "NA CESTA", 20, Color.White, bold: true, TextAlign.Center));
        BasketMark.Name = "MarcaCesta";
        BasketMark.Background = ListColors.Check;
        BasketMark.Active = false;
        SetInBasket(false);
    }

    public srcBItemListaCompras Record { get; set; } = new();

    /// <summary>The offer's picture key in the picture cache; null for a typed-in item.</summary>
    public string? ThumbnailKey { get; private set; }

    /// <summary>True once the row has asked the picture cache for its thumbnail.</summary>
    public bool PictureRequested { get; set; }

    /// <summary>The basket check: an empty ring, or a filled circle with a tick while the item is in the basket.</summary>
    public View Check { get; }
    public View ProductBlock { get; }
    public View PictureFrame { get; }
    public Image Picture { get; }
    public Button TitleButton { get; }
    public RichLabel Title { get; }
    public Button PriceButton { get; }
    public Label Price { get; }
    public Button QuantityButton { get; }
    public Label Quantity { get; }
    public Button DeleteButton { get; }
    public Label BasketMark { get; }

    /// <summary>The basket look: mark shown, check ticked, quantity and price without their pills, texts grey.</summary>
    public void SetInBasket(bool in_cesta)
    {
        inBasket = in_cesta;
        ShowPriceButton();
        BasketMark.Active = in_cesta;
        checkIcon.Active = in_cesta;
        checkHole.Active = !in_cesta;
        Check.Background = in_cesta ? ListColors.Check : new Color(0xC8, 0xC8, 0xD0);
        QuantityButton.Background = in_cesta ? Color.Transparent : Theme.Backdrop;
        Title.TextColor = in_cesta ? ListColors.InBasketText : Theme.Body;
        Price.TextColor = in_cesta ? ListColors.InBasketText : (Color)settings.textoPadraoFundoBranco;
        Quantity.TextColor = in_cesta ? ListColors.InBasketText : Theme.Body;
    }

    /// <summary>The activated-discount look: warm background on the card and the picture frame.</summary>
    public void SetActivated(bool ativou)
    {
        card.Background = ativou ? ListColors.ActivatedRow : Color.White;
        PictureFrame.ShadowColor = ativou ? new Color(0xE8, 0xD8, 0x90) : Color.Transparent;
    }

    /// <summary>The placeholder of the picture until the cached thumbnail is drawn: the product's initial on light grey.</summary>
    public void SetInitial(string titulo) => initial.Text = titulo.Trim() is { Length: > 0 } t ? char.ToUpperInvariant(t[0]).ToString() : "";

    /// <summary>
    /// The row's picture key. A row drawn again for the same key keeps the picture it shows; any other key, or
    /// one whose picture is not shown yet, puts the placeholder back until the row asks for its picture again.
    /// </summary>
    public void SetThumbnail(string? key)
    {
        if (key == ThumbnailKey && Picture.Bitmap != null) return;
        ThumbnailKey = key;
        PictureRequested = false;
        Picture.Bitmap = null;
        PictureFrame.Background = OfferColors.Placeholder;
        initial.Active = true;
    }

    /// <summary>The cached thumbnail replaces the placeholder.</summary>
    public void ShowPicture(Bitmap bitmap)
    {
        Picture.Bitmap = bitmap;
        PictureFrame.Background = Color.White;
        initial.Active = false;
    }

    /// <summary>A typed-in item: no picture, a wider title, its price a button while out of the basket.</summary>
    public void SetManual(bool is_manual)
    {
        if (manual != is_manual) laidWidth = -1;
        manual = is_manual;
        PictureFrame.Active = !is_manual;
        ShowPriceButton();
    }

    // In the basket a price cannot be changed, so it reads as plain text there.
    private void ShowPriceButton() => PriceButton.Active = manual && !inBasket;

    protected override void Layout()
    {
        if (Frame.W == laidWidth) return;
        laidWidth = Frame.W;
        float P(float v) => p.getProportion(v);
        var w = Frame.W;
        card.Frame = new RectF(P(16), P(8), w - P(32), P(144));
        var cw = card.Frame.W;
        var ch = card.Frame.H;
        Check.Frame = new RectF(P(16), (ch - P(48)) / 2, P(48), P(48));
        Check.CornerRadius = P(24);
        checkHole.Frame = new RectF(P(3), P(3), P(42), P(42));
        checkHole.CornerRadius = P(21);
        checkIcon.Frame = new RectF(0, 0, P(48), P(48));
        ProductBlock.Frame = new RectF(P(76), P(12), cw - P(76), ch - P(24));
        var side = ch - P(24);
        PictureFrame.Frame = new RectF(0, 0, P(120), side);
        Picture.Frame = new RectF(0, 0, P(120), side);
        initial.Frame = new RectF(0, 0, P(120), side);
        PictureFrame.ShadowBlur = P(3);
        // Typed-in items take the picture's place with their title.
        var titleW = manual ? P(320) : 185f / 720f * w;
        TitleButton.Frame = new RectF(manual ? 0 : P(132), 0, titleW, side);
        Title.Frame = new RectF(P(4), 0, titleW - P(8), manual ? side : side - P(30));
        BasketMark.Frame = new RectF(manual ? P(108) : P(136), P(12) + side - P(30), P(110), P(28));
        BasketMark.CornerRadius = P(14);
        var columnX = P(76) + P(132) + 185f / 720f * w + P(12);
        var columnW = cw - columnX - P(96);
        Price.Frame = new RectF(columnX, P(14), columnW, P(52));
        PriceButton.Frame = Price.Frame;
        QuantityButton.Frame = new RectF(columnX, P(76), columnW, P(54));
        Quantity.Frame = new RectF(P(8), 0, columnW - P(16), P(54));
        DeleteButton.Frame = new RectF(cw - P(92), (ch - P(88)) / 2, P(88), P(88));
        foreach (var icon in DeleteButton.Children) icon.Frame = new RectF(0, 0, P(88), P(88));
    }
}
