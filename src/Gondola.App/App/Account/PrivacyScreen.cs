/*
 * Builds the privacy centre's view tree once, in the constructor, and leaves the texts, the device
 * rows and the choice of page to a caller. Two pages share one scroll view, and ShowPage makes one
 * of them active, which Layout then reads to know what to place. Text and visibility changes don't
 * move anything by themselves: Relayout clears the remembered frame, and the next Layout pass
 * measures the wrapped texts and stacks the cards again. Layout finds many views by their position
 * among their parent's children, so the order of the Add calls is part of the contract.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Account;

/// <summary>
/// The privacy centre (subscreen 9) on the light backdrop, in two pages of one scroll view: "Meus dados" (personal
/// data, consents, what the app gathered, the devices with an open session, the copy and the way to deletion) and
/// the deletion page (what goes, what the store keeps, the confirmation).
/// </summary>
public sealed class PrivacyScreen : View
{
    /// <summary>
    /// Goes to a RichLabel unescaped, so its bold tags act as markup; any literal angle bracket
    /// added here would need escaping. The list is what the shopper is promised before confirming,
    /// so it must stay in step with what deletion does.
    /// </summary>
    public const string DeletionText =
        "<b>O que é apagado, na hora:</b>\n" +
        "• seus dados pessoais: nome, CPF, e-mail, celular, endereço e data de nascimento;\n" +
        "• sua lista de compras, curtidas, descontos ativados, vales, avaliações e o histórico de uso do aplicativo;\n" +
        "• as sessões de todos os seus aparelhos e os avisos enviados a eles;\n" +
        "• os links de validação e de nova senha que ainda estejam abertos.\n\n" +
        "<b>O que a loja guarda, por lei:</b>\n" +
        "• os lançamentos de pontos das compras feitas no caixa (data, loja, pontos), sem o seu CPF nem nada que leve a você, " +
        "pelos 5 anos em que a lei fiscal pede que a loja guarde seus registros. Os pontos não poderão mais ser usados.\n\n" +
        "A exclusão não pode ser desfeita. Você pode criar uma nova conta quando quiser.";

    private readonly proportionScale p;
    /// <summary>
    /// The frame of the last layout pass; the default value means a new pass is due.
    /// </summary>
    private RectF laidOut;

    public PrivacyScreen(proportionScale p)
    {
        // Must be set before the first call to Card, which reads the field and not the parameter.
        this.p = p;
        Name = "subtelaPrivacidade";
        Background = Theme.Backdrop;
        Scroll = Add(new ScrollView { Name = "Rolagem" });
        var c = Scroll.Content;

        Overview = c.Add(new View { Name = "MeusDados" });
        // The header goes in before the cards: Layout takes the page's child 0 as header and
        // treats the others as cards, stacked in the order they were added.
        Overview.Add(Header(p, Icon.ClipboardCheck, Theme.Indigo, "Privacidade e meus dados",
            "O que a loja guarda sobre você, com o que você pode fazer: mudar, baixar ou excluir."));
        PersonalCard = Card(Overview, "CartaoDadosPessoais", "Dados pessoais");
        // Texts in these cards are RichLabels because LayOutCard measures that type; a plain Label
        // added to a card would fall to its default case and get height 0.
        PersonalData = PersonalCard.Add(Text(p, 28));
        PersonalHint = PersonalCard.Add(Text(p, 24, Theme.SecondaryText));
        PersonalHint.Text = "Para corrigir algum dado, use Atualizar cadastro em Minha conta.";

        ConsentCard = Card(Overview, "CartaoConsentimentos", "Consentimentos");
        ConsentHint = ConsentCard.Add(Text(p, 24, Theme.SecondaryText));
        ConsentHint.Text = "Mude quando quiser: vale na hora.";
        // LayOutRow places this row's children by index: title, explanation, then toggle.
        NewsletterRow = ConsentCard.Add(new View { Name = "LinhaNewsletter" });
        NewsletterRow.Add(ViewParts.Caption(p, "Novidades por e-mail", 30, Theme.Body, bold: true));
        NewsletterRow.Add(ViewParts.Caption(p, "Ofertas e notícias da loja no seu e-mail", 24, Theme.SecondaryText));
        Newsletter = NewsletterRow.Add(new RowToggle(p) { Name = "Slider", OnColor = Config.settings.fundoSlide });
        // Empty at first; its height comes from Preferences, not from its own children.
        NotificationsArea = ConsentCard.Add(new View { Name = "Notificacoes" });

        GatheredCard = Card(Overview, "CartaoNoAplicativo", "No aplicativo");
        Gathered = GatheredCard.Add(Text(p, 28));
        GatheredHint = GatheredCard.Add(Text(p, 24, Theme.SecondaryText));
        GatheredHint.Text = "A cópia traz também os tabloides e lembretes vistos, as lojas escolhidas e os acessos ao aplicativo.";

        DevicesCard = Card(Overview, "CartaoAparelhos", "Aparelhos conectados");
        Devices = DevicesCard.Add(new View { Name = "Aparelhos" });

        CopyCard = Card(Overview, "CartaoCopia", "Baixar meus dados");
        CopyText = CopyCard.Add(Text(p, 26, Theme.SecondaryText));
        CopyText.Text = "Uma cópia completa, num arquivo JSON que qualquer programa lê, salva na sua pasta de downloads.";
        DownloadButton = CopyCard.Add(ViewParts.PrimaryButton(p, "BAIXAR MEUS DADOS", 28));
        DownloadButton.Name = "bBaixarMeusDados";

        DeleteCard = Card(Overview, "CartaoExcluir", "Excluir minha conta");
        DeleteText = DeleteCard.Add(Text(p, 26, Theme.SecondaryText));
        DeleteText.Text = "Apaga sua conta e seus dados pessoais de uma vez.";
        DeleteButton = DeleteCard.Add(DangerButton(p, "EXCLUIR MINHA CONTA", outline: true));
        DeleteButton.Name = "bExcluirConta";

        Deletion = c.Add(new View { Name = "Exclusao" });
        Deletion.Add(Header(p, Icon.Delete, Theme.Badge, "Excluir minha conta", "Leia com calma antes de confirmar."));
        // Made without the Card helper, since this card has no title: LayOutDeletion starts with
        // the explanation where LayOutCard would expect a caption.
        DeletionCard = Deletion.Add(ViewParts.Card(p));
        DeletionCard.Name = "CartaoExclusao";
        DeletionExplanation = DeletionCard.Add(Text(p, 26));
        DeletionExplanation.Text = DeletionText;
        PasswordCaption = DeletionCard.Add(FormParts.FieldCaption(p, "CONFIRME COM SUA SENHA"));
        PasswordField = DeletionCard.Add(FormParts.Field(p, "CampoSenhaExclusao", "Sua senha", ContentType.Password));
        PasswordEye = FormParts.Eye(p, PasswordField);
        ConfirmButton = DeletionCard.Add(DangerButton(p, "EXCLUIR MINHA CONTA", outline: false));
        ConfirmButton.Name = "bConfirmarExclusao";
        CancelButton = DeletionCard.Add(ViewParts.SecondaryButton(p, "CANCELAR", 28));
        CancelButton.Name = "bCancelarExclusao";

        // Comes last because ShowPage sets Active on both pages, so both must exist by now.
        ShowOverview();
    }

    public ScrollView Scroll { get; }

    public View Overview { get; }
    public View PersonalCard { get; }
    public RichLabel PersonalData { get; }
    public RichLabel PersonalHint { get; }
    public View ConsentCard { get; }
    public RichLabel ConsentHint { get; }
    public View NewsletterRow { get; }
    public Toggle Newsletter { get; }
    /// <summary>Holds the notification-preferences block, embedded by the controller.</summary>
    public View NotificationsArea { get; }
    /// <summary>
    /// Null until a controller sets it, and null counts as height 0. Setting it doesn't start a
    /// layout, so call Relayout afterwards if the screen already has its frame.
    /// </summary>
    public Communication.srcPrefNotificacoes? Preferences { get; set; }
    public View GatheredCard { get; }
    public RichLabel Gathered { get; }
    public RichLabel GatheredHint { get; }
    public View DevicesCard { get; }
    /// <summary>One row per open session: "Modelo", "UltimoUso" and the "bEncerrarSessao" button or the "EsteAparelho" mark.</summary>
    public View Devices { get; }
    public View CopyCard { get; }
    public RichLabel CopyText { get; }
    public Button DownloadButton { get; }
    public View DeleteCard { get; }
    public RichLabel DeleteText { get; }
    public Button DeleteButton { get; }

    public View Deletion { get; }
    public View DeletionCard { get; }
    public RichLabel DeletionExplanation { get; }
    public Label PasswordCaption { get; }
    public InputField PasswordField { get; }
    public infSenhaVer PasswordEye { get; }
    public Button ConfirmButton { get; }
    public Button CancelButton { get; }

    /// <summary>Fills the personal card and the card of what the app gathered, a "<b>Label:</b> value" line each, as the profile's summary reads.</summary>
    public void ShowLines(RichLabel label, IEnumerable<(string Label, string Value)> lines)
    {
        // Lines with an empty value are dropped, so Nome with "Ana" and CPF with "" give a single
        // line. Label and value are both escaped because the result is markup: a "<" in a person's
        // own data must show as text and not open a tag. Values may be empty but not null.
        label.Text = string.Join("\n", lines.Where(l => l.Value.Length > 0).Select(l => "<b>" + RichLabel.Escape(l.Label) + ":</b> " + RichLabel.Escape(l.Value)));
        Relayout();
    }

    /// <summary>Replaces the device rows; <paramref name="end"/> makes the "Encerrar sessão" action of another device's row.</summary>
    public void ShowDevices(IEnumerable<(string Id, string Model, string LastUse, bool Current)> devices, Action<string, string> end)
    {
        // Clears the old rows first, so the method can be called again after a session ends
        // without doubling the list.
        Devices.DestroyChildren();
        foreach (var (id, model, lastUse, current) in devices)
        {
            // The icon has to be the row's first child, as LayOutDevices takes it by index; the
            // other parts are found by name, so those names must match there.
            var row = Devices.Add(new View { Name = "Aparelho" });
            // The fallback name is also what the end action receives, so a message built from it
            // has something to show for a device without a model.
            var name = model.Length > 0 ? model : "Aparelho sem nome";
            row.Add(ViewParts.IconImage(p, Icon.Cellphone, 44, Theme.Indigo));
            var title = row.Add(ViewParts.Caption(p, name, 28, Theme.Body, bold: true));
            title.Name = "Modelo";
            var used = row.Add(new Label
            {
                Name = "UltimoUso", Text = "Último uso: " + lastUse, FontSize = p.getProportionInt(24), TextColor = Theme.SecondaryText,
                Overflow = TextOverflow.Wrap,
            });
            // Each row gets either the mark or the button, and LayOutDevices relies on finding one
            // of them. The current device has no button, so its own session can't be ended from
            // this list.
            if (current)
            {
                var mark = row.Add(ViewParts.Caption(p, "Este aparelho", 24, Theme.Indigo, bold: true, TextAlign.Right));
                mark.Name = "EsteAparelho";
            }
            else
            {
                var button = row.Add(ViewParts.SecondaryButton(p, "Encerrar sessão", 24));
                button.Name = "bEncerrarSessao";
                // Captures this row's id and name; the loop variables are new in each turn, so
                // every button keeps its own device.
                button.OnTap = () => end(id, name);
            }
        }
        // A line between rows, none under the last.
        foreach (var row in Devices.Children.Skip(1)) row.Add(new View { Name = "Divisor", Background = Theme.Divider });
        // The number of rows changes the card's height while the screen's frame stays the same, so
        // the layout has to be forced.
        Relayout();
    }

    /// <summary>"Meus dados", from the top.</summary>
    public void ShowOverview() => ShowPage(Overview);

    /// <summary>The deletion page, from the top: a password field for an account with one, else the Facebook confirmation.</summary>
    public void ShowDeletion(bool hasPassword)
    {
        PasswordCaption.Text = hasPassword ? "CONFIRME COM SUA SENHA" : "CONFIRME COM O FACEBOOK";
        // An inactive field also takes no room: LayOutDeletion skips it and the buttons move up.
        PasswordField.Active = hasPassword;
        // Drops a password typed on an earlier visit, so each opening of the page asks for it
        // again.
        PasswordField.Text = "";
        ConfirmButton.Label.Text = hasPassword ? "EXCLUIR MINHA CONTA" : "CONFIRMAR COM O FACEBOOK E EXCLUIR";
        ShowPage(Deletion);
    }

    private void ShowPage(View page)
    {
        // Compares references, so passing one of the two pages leaves exactly that one active;
        // Layout depends on this when it falls back to Deletion.
        Overview.Active = page == Overview;
        Deletion.Active = page == Deletion;
        Scroll.Offset = 0;
        Relayout();
    }

    /// <summary>Lays out again for texts or visibility changed since the last frame.</summary>
    public void Relayout() => laidOut = default;

    /// <summary>
    /// Adds the card to the page and gives it the title as child 0, the place where LayOutCard
    /// looks for it.
    /// </summary>
    private View Card(View page, string name, string title)
    {
        var card = page.Add(ViewParts.Card(p));
        card.Name = name;
        card.Add(ViewParts.Caption(p, title, 32, Theme.Body, bold: true));
        return card;
    }

    /// <summary>
    /// Wraps so that PreferredHeight can grow with the text at a given width; without a colour the
    /// text takes the body tone.
    /// </summary>
    private static RichLabel Text(proportionScale p, float size, Color? color = null) =>
        new() { FontSize = p.getProportionInt(size), TextColor = color ?? Theme.Body, Overflow = TextOverflow.Wrap };

    /// <summary>
    /// The children's order is badge, title, subtitle, and LayOutHeader reads them by index. The
    /// badge uses the icon's own tone at low alpha, so one colour argument sets both.
    /// </summary>
    private static View Header(proportionScale p, int icon, Color tone, string title, string subtitle)
    {
        var header = new View { Name = "Cabecalho" };
        var badge = header.Add(new View { Name = "Selo", Background = tone with { A = 28 } });
        badge.Add(ViewParts.IconImage(p, icon, 72, tone));
        header.Add(ViewParts.Caption(p, title, 36, Theme.Body, bold: true, TextAlign.Center));
        header.Add(new Label
        {
            Text = subtitle, FontSize = p.getProportionInt(26), TextColor = Theme.SecondaryText, Align = TextAlign.Center, Overflow = TextOverflow.Wrap,
        });
        return header;
    }

    /// <summary>The deletion's buttons in the alert red: outlined to open the page, filled to confirm.</summary>
    private static Button DangerButton(proportionScale p, string text, bool outline)
    {
        // The base button brings shape and font; background and label colour are then replaced, so
        // changes to those two colours in ViewParts don't reach these buttons.
        var button = outline ? ViewParts.SecondaryButton(p, text, 28) : ViewParts.PrimaryButton(p, text, 28);
        button.Background = outline ? Theme.Badge with { A = 24 } : Theme.Badge;
        button.Label.TextColor = outline ? new Color(0xB0, 0x1E, 0x1B) : Color.White;
        return button;
    }

    protected override void Layout()
    {
        // Skips the work while the frame is unchanged. Relayout makes the two differ by resetting
        // laidOut, and a frame that is itself still default is skipped as well.
        if (laidOut == Frame) return;
        laidOut = Frame;
        float P(float v) => p.getProportion(v);
        var w = Frame.W;
        Scroll.Frame = new RectF(0, 0, w, Frame.H);
        var page = Overview.Active ? Overview : Deletion;
        var y = LayOutHeader(page.Children[0], w);
        var margin = P(24);
        var cardW = w - 2 * margin;
        // y runs down the page. In design units, a subtitle 40 high gives a header of 220 + 40 +
        // 24 = 284, so the first card starts at 284; if that card is 300 high, the next starts at
        // 284 + 300 + 24 = 608.
        foreach (var card in page.Children.Skip(1))
        {
            var h = card == DeletionCard ? LayOutDeletion(cardW) : LayOutCard(card, cardW);
            card.Frame = new RectF(margin, y, cardW, h);
            y += h + P(24);
        }
        // y already holds the gap after the last card, so the page ends 48 design units below it;
        // the scroll content gets the same height, or the end couldn't be reached.
        page.Frame = new RectF(0, 0, w, y + P(24));
        Scroll.ContentSize = y + P(24);
    }

    /// <summary>
    /// Returns the header's height, which depends on how many lines the subtitle wraps to;
    /// everything above the subtitle sits at fixed offsets.
    /// </summary>
    private float LayOutHeader(View header, float w)
    {
        float P(float v) => p.getProportion(v);
        var size = P(120);
        var badge = header.Children[0];
        badge.Frame = new RectF((w - size) / 2, P(32), size, size);
        badge.CornerRadius = size / 2;
        foreach (var icon in badge.Children) icon.Frame = new RectF(0, 0, size, size);
        header.Children[1].Frame = new RectF(P(24), P(168), w - P(48), P(48));
        var subtitle = (Label)header.Children[2];
        var subtitleH = subtitle.PreferredHeight(w - P(96));
        subtitle.Frame = new RectF(P(48), P(220), w - P(96), subtitleH);
        var h = P(220) + subtitleH + P(24);
        header.Frame = new RectF(0, 0, w, h);
        return h;
    }

    /// <summary>A card: its title, then its parts in order, each its own height.</summary>
    private float LayOutCard(View card, float w)
    {
        float P(float v) => p.getProportion(v);
        var inner = w - P(48);
        card.Children[0].Frame = new RectF(P(24), P(20), inner, P(48));
        var y = P(76);
        // Hidden parts take neither height nor gap, so the parts below move up.
        foreach (var part in card.Children.Skip(1).Where(v => v.Active))
        {
            // The two types are tested first, then the three special views by reference. A new
            // kind of part needs its own case here, or it gets height 0 and the next part lands
            // almost on top of it.
            var h = part switch
            {
                RichLabel text => text.PreferredHeight(inner),
                Button => P(88),
                _ when part == NewsletterRow => LayOutRow(NewsletterRow, inner),
                _ when part == NotificationsArea => LayOutNotifications(inner),
                _ when part == Devices => LayOutDevices(inner),
                _ => 0,
            };
            if (part is Button button) FormParts.PlaceButton(p, button, new RectF(P(24), y + P(8), inner, h));
            else part.Frame = new RectF(P(24), y, inner, h);
            // A button sits 8 lower than y, so it adds 24 where other parts add 16. With a text 60
            // high and then a button: text at 76, y becomes 152, button from 160 to 248, y becomes
            // 264, and the card returns 272. The space under the last part comes to 24 either way.
            y += h + P(part is Button ? 24 : 16);
        }
        return y + P(8);
    }

    private float LayOutRow(View row, float w)
    {
        float P(float v) => p.getProportion(v);
        // Takes the row height from the notification block's constant, so the newsletter row
        // follows any change made there.
        var h = P(Communication.srcPrefNotificacoes.DesignRowHeight);
        var toggleW = P(96);
        row.Children[0].Frame = new RectF(0, P(18), w - toggleW - P(16), P(38));
        row.Children[1].Frame = new RectF(0, P(56), w - toggleW - P(16), P(32));
        row.Children[2].Frame = new RectF(w - toggleW, (h - P(88)) / 2, toggleW, P(88));
        return h;
    }

    private float LayOutNotifications(float w)
    {
        // Placed at 0, 0 because the area's own frame, set by LayOutCard, already gives the
        // offset.
        Preferences?.LayOut(0, 0, w);
        return Preferences?.PreferredHeight ?? 0;
    }

    private float LayOutDevices(float w)
    {
        float P(float v) => p.getProportion(v);
        var actionW = P(220);
        // Three columns: icon, text from 64, and an action 220 wide at the right edge with 16
        // before it. A width of 600 leaves 600 - 64 - 220 - 16 = 300 for the text.
        var textW = w - P(64) - actionW - P(16);
        var y = 0f;
        foreach (var row in Devices.Children)
        {
            // The last use wraps under the model rather than ending in "…".
            var used = (Label)row.Find("UltimoUso")!;
            var usedH = used.PreferredHeight(textW);
            // The row grows once the last-use text needs it: a height of 32 gives 64 + 32 + 20 =
            // 116, so the minimum of 120 holds; a height of 64 gives 148.
            var rowH = Math.Max(P(120), P(64) + usedH + P(20));
            row.Frame = new RectF(0, y, w, rowH);
            row.Children[0].Frame = new RectF(0, 0, P(48), rowH);
            row.Find("Modelo")!.Frame = new RectF(P(64), P(20), textW, P(40));
            used.Frame = new RectF(P(64), P(64), textW, usedH);
            // The null-forgiving mark rests on ShowDevices, which adds one of these two to every
            // row.
            var action = row.Find("bEncerrarSessao") ?? row.Find("EsteAparelho")!;
            if (action is Button button) FormParts.PlaceButton(p, button, new RectF(w - actionW, (rowH - P(88)) / 2, actionW, P(88)));
            else action.Frame = new RectF(w - actionW, 0, actionW, rowH);
            // The first row has no divider. The others draw it on their top edge, at least 1 thick
            // so that a small scale can't make it vanish.
            if (row.Find("Divisor") is { } divider) divider.Frame = new RectF(0, 0, w, Math.Max(1, P(2)));
            y += rowH;
        }
        return y;
    }

    private float LayOutDeletion(float w)
    {
        float P(float v) => p.getProportion(v);
        var inner = w - P(48);
        var x = P(24);
        // Measured first, as everything below hangs on the explanation's height. With 500 in
        // design units: caption at 548, field from 596 to 692, confirm from 716, cancel from 828
        // to 916, card height 940. Without the field, confirm starts at 596 and the card is 820
        // high.
        var textH = DeletionExplanation.PreferredHeight(inner);
        DeletionExplanation.Frame = new RectF(x, P(24), inner, textH);
        var y = P(24) + textH + P(24);
        PasswordCaption.Frame = new RectF(x, y, inner, P(40));
        y += P(48);
        if (PasswordField.Active)
        {
            PasswordField.Frame = new RectF(x, y, inner, P(96));
            // Needs the field's new frame, so it follows the line that sets it.
            FormParts.PlaceEye(p, PasswordEye, PasswordField.Frame);
            y += P(120);
        }
        FormParts.PlaceButton(p, ConfirmButton, new RectF(x, y, inner, P(96)));
        y += P(112);
        FormParts.PlaceButton(p, CancelButton, new RectF(x, y, inner, P(88)));
        return y + P(88) + P(24);
    }
}
