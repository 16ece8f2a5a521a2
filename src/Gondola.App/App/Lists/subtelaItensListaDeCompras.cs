using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Lists;

/// <summary>
/// The items subscreen of the shopping list: a header with the entry field, the refresh and options buttons
/// (the basket counter at the options button's corner), the band of the saved list shown without connection,
/// the scrolling rows, the footer with the total and the saving, the empty-list view and the loading spinner.
/// </summary>
public sealed class subtelaItensListaDeCompras : View
{
    /// <summary>The flag names this view uses.</summary>
    public static class Flags
    {
        public static readonly FlagName pulsar = new("pulsar");
    }

    public const int EntryLimit = 60;

    private readonly proportionScale p;
    /// <summary>
    /// The size of the last full layout. No real width is -1, so that value forces the next Layout
    /// to do its work.
    /// </summary>
    private float laidW = -1, laidH = -1;

    public subtelaItensListaDeCompras(proportionScale p)
    {
        this.p = p;
        Name = "subtelaItensListaDeCompras";
        Background = Theme.Backdrop;
        Rows = Add(new ScrollView { Name = "Itens" });
        EmptyView = Add(new View { Name = "ListaVazia", Active = false });
        EmptyCircle = EmptyView.Add(new View { Name = "Circulo", Background = Theme.SoftIndigo });
        EmptyImage = EmptyCircle.Add(ViewParts.IconImage(p, Icon.CartOutline, 96, Theme.Indigo));
        EmptyText = EmptyView.Add(new RichLabel
        {
            Name = "Texto", FontSize = p.getProportionInt(28), TextColor = Theme.SecondaryText,
            Align = TextAlign.Center, Overflow = TextOverflow.Wrap, LineSpacing = 1.25f,
        });
        OfflineBand = Add(new View { Name = "FaixaSemConexao", Background = ListColors.OfflineBand, Active = false });
        OfflineText = OfflineBand.Add(ViewParts.Caption(p, "", 26, ListColors.OfflineBandText, bold: true, TextAlign.Center));
        Header = Add(new View { Name = "Cabecalho", Background = Color.White, ShadowColor = Theme.Shadow, ShadowBlur = p.getProportion(4), ShadowOffsetY = p.getProportion(2) });
        Entry = Header.Add(new InputField
        {
            Name = "Entrada", FontSize = p.getProportionInt(30), Background = Theme.Backdrop, CornerRadius = p.getProportion(44),
            Padding = p.getProportion(28), CharacterLimit = EntryLimit,
        });
        RefreshButton = Header.Add(new Button { Name = "bAtualizar", PressedColor = new Color(228, 228, 236), CornerRadius = p.getProportion(44) });
        RefreshButton.Add(ViewParts.IconImage(p, Icon.Refresh, 44, Theme.Indigo));
        OptionsButton = Header.Add(new Button { Name = "bOpcoes", PressedColor = new Color(228, 228, 236), CornerRadius = p.getProportion(44) });
        OptionsButton.Add(ViewParts.IconImage(p, Icon.FilterVariant, 46, Theme.Indigo));
        BasketCounter = Header.Add(new Badge { Name = "ContadorCesta", Background = ListColors.Check, FontSize = p.getProportionInt(20), Active = false });
        BasketCounter.BindFlag(Flags.pulsar, FlagAnimation.Pulse(0.5f, 0.5f));
        Footer = Add(new View { Name = "Rodape", Background = Color.White, ShadowColor = Theme.Shadow, ShadowBlur = p.getProportion(4), ShadowOffsetY = -p.getProportion(2) });
        TotalCaption = Footer.Add(ViewParts.Caption(p, ListLooks.TotalCaption(0), 26, Theme.SecondaryText));
        Total = Footer.Add(ViewParts.Caption(p, "R$ 0,00", 44, Theme.Indigo, bold: true, TextAlign.Right));
        Total.Name = "Total";
        Saving = Footer.Add(ViewParts.Caption(p, "", 24, ListColors.Saving, bold: true));
        Saving.Name = "Economia";
        Loading = Add(new Spinner { Name = "Carregando", Active = false });
    }

    public View Header { get; }
    public InputField Entry { get; }
    /// <summary>The unsent typed item the entry field was given back; the end of the field's editing takes it.</summary>
    public string? OfferedEntry { get; set; }
    public Button OptionsButton { get; }
    public Button RefreshButton { get; }
    /// <summary>Items in the basket, pulsing a moment ("pulsar") after a basket change.</summary>
    public Badge BasketCounter { get; }
    public ScrollView Rows { get; }
    public View Footer { get; }
    public Label TotalCaption { get; }
    public Label Total { get; }
    /// <summary>"Você economiza R$ 3,40", hidden when nothing is saved.</summary>
    public Label Saving { get; }
    public View EmptyView { get; }
    public View EmptyCircle { get; }
    public Label EmptyImage { get; }
    public RichLabel EmptyText { get; }
    public Spinner Loading { get; }
    /// <summary>"Sem conexão · lista salva em …" under the header while the saved list is shown.</summary>
    public View OfflineBand { get; }
    public Label OfflineText { get; }

    /// <summary>True while the screen shows the saved list, without connection.</summary>
    public bool Offline => OfflineBand.Active;

    /// <summary>
    /// The saved list's band with <paramref name="band"/>, or the service's list again (null). The options, and the
    /// basket counter at their corner, need the service.
    /// </summary>
    public void ShowOffline(string? band)
    {
        OfflineBand.Active = band != null;
        OfflineText.Text = band ?? "";
        OptionsButton.Active = band == null;
        if (band != null) BasketCounter.Active = false;
        laidW = -1;
    }

    /// <summary>Ends the pulse, so that the next basket change pulses again.</summary>
    public void resetaPulsar() => BasketCounter.SetFlag(Flags.pulsar, false);

    /// <summary>The empty view with the basket's or the list's picture and text.</summary>
    public void ShowEmpty(bool basket, string texto)
    {
        // The picture is a glyph in a label, so swapping it only means changing the text.
        EmptyImage.Text = Icon.Text(basket ? Icon.Basket : Icon.CartOutline);
        EmptyText.Text = texto;
        EmptyView.Active = true;
        // A new text can wrap to another height, which moves the whole centred block even though
        // the frame is the same. This method only shows the view; hiding it again is up to the
        // caller.
        laidW = -1;
    }

    public void ShowSaving(string? texto)
    {
        // Null hides the line, while an empty string would leave it active with no text. The
        // footer is taller while the line is active, hence the forced layout.
        Saving.Text = texto ?? "";
        Saving.Active = texto != null;
        laidW = -1;
    }

    protected override void Layout()
    {
        if (Frame.W == laidW && Frame.H == laidH) return;
        (laidW, laidH) = (Frame.W, Frame.H);
        float P(float v) => p.getProportion(v);
        var w = Frame.W;
        var h = Frame.H;
        var headerH = P(128);
        Header.Frame = new RectF(0, 0, w, headerH);
        var button = P(88);
        var top = (headerH - button) / 2;
        OptionsButton.Frame = new RectF(w - P(16) - button, top, button, button);
        RefreshButton.Frame = new RectF(OptionsButton.Active ? OptionsButton.Frame.X - button : OptionsButton.Frame.X, top, button, button);
        foreach (var b in new[] { OptionsButton, RefreshButton })
            foreach (var icon in b.Children) icon.Frame = new RectF(0, 0, button, button);
        Entry.Frame = new RectF(P(24), top, RefreshButton.Frame.X - P(32), button);
        var counter = P(34);
        BasketCounter.Frame = new RectF(OptionsButton.Frame.Right - counter - P(2), top + P(2), Math.Max(counter, P(14) * BasketCounter.Text.Length + P(14)), counter);

        var footerH = Saving.Active ? P(150) : P(118);
        Footer.Frame = new RectF(0, h - footerH, w, footerH);
        TotalCaption.Frame = new RectF(P(24), P(20), w / 2, P(40));
        Total.Frame = new RectF(w / 2, P(12), w / 2 - P(24), P(64));
        Saving.Frame = new RectF(P(24), P(92), w - P(48), P(36));

        var bandH = OfflineBand.Active ? P(64) : 0;
        OfflineBand.Frame = new RectF(0, headerH, w, bandH);
        OfflineText.Frame = new RectF(P(24), 0, w - P(48), bandH);
        var rowsTop = headerH + bandH;
        Rows.Frame = new RectF(0, rowsTop, w, h - rowsTop - footerH);
        foreach (var row in Rows.Content.Children) row.Frame = row.Frame with { W = w };
        Loading.Frame = new RectF((w - P(64)) / 2, rowsTop + P(24), P(64), P(64));

        var circle = P(200);
        var textH = EmptyText.PreferredHeight(w - P(96));
        var blockH = circle + P(32) + textH;
        EmptyView.Frame = new RectF(0, rowsTop + (h - rowsTop - footerH - blockH) / 2, w, blockH);
        EmptyCircle.Frame = new RectF((w - circle) / 2, 0, circle, circle);
        EmptyCircle.CornerRadius = circle / 2;
        EmptyImage.Frame = new RectF(0, 0, circle, circle);
        EmptyText.Frame = new RectF(P(48), circle + P(32), w - P(96), textH);
    }
}
