/*
 * Creates every header and section of the profile up front and shows one pair at a time, chosen
 * through ShowScreen. A caller fills the labels, sets the button actions and embeds the
 * notification block; HasPassword, MarkValidated and ShowAvatar switch the parts that depend on
 * the account. Layout looks for the active header and the active section, gives each to its own
 * measuring method and stacks the two in the scroll view. It runs again when the frame changes or
 * after Relayout, so a caller that alters a measured text or hides a button has to call Relayout
 * itself.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Account;

/// <summary>
/// The profile (subscreen 4) on the light backdrop: one header region (the account, the about lines or the
/// maker) over one section (account, password, notifications, about, maker), both as cards in a scroll view.
/// </summary>
public sealed class ProfileScreen : View
{
    /// <summary>The maker section's text; its link opens the maker's page.</summary>
    public static string MakerText(string address) =>
        "A <b>Qorv Software</b> desenvolve aplicativos para supermercados: ofertas, lista de compras, cupons e programa de pontos na palma da mão do cliente.\n\n" +
        "Conheça nosso trabalho em <link=" + address + "><color=#332F86><b>" + RichLabel.Escape(address) + "</b></color></link>";

    private readonly proportionScale p;
    /// <summary>
    /// The frame of the last layout pass; Relayout sets it back to default to ask for another.
    /// </summary>
    private RectF laidOut;

    public ProfileScreen(proportionScale p, string makerAddress)
    {
        this.p = p;
        Name = "subtelaMeuPerfil";
        Background = Theme.Backdrop;
        Scroll = Add(new ScrollView { Name = "Rolagem" });
        var c = Scroll.Content;

        AccountHeader = c.Add(new View { Name = "CabecalhoConta" });
        AvatarCircle = AccountHeader.Add(new View { Name = "Circulo", Background = Theme.SoftIndigo });
        // Icon and picture lie in the same circle and fill it; ShowAvatar decides which of them is
        // visible, and the icon is the starting state.
        AvatarIcon = AvatarCircle.Add(ViewParts.IconImage(p, Icon.AccountCircle, 120, Theme.Indigo));
        Avatar = AvatarCircle.Add(new Image { Name = "Avatar", Active = false });
        // Starts hidden. LayOutAccountHeader places it whether it is visible or not, so turning it
        // on needs no new layout.
        FacebookMark = AccountHeader.Add(new View { Name = "MarcaFacebook", Background = FormParts.FacebookBlue, Active = false });
        FacebookMark.Add(ViewParts.IconImage(p, Icon.Facebook, 32, Color.White));
        UserName = AccountHeader.Add(ViewParts.Caption(p, "", 36, Theme.Body, bold: true, TextAlign.Center));
        UserEmail = AccountHeader.Add(ViewParts.Caption(p, "", 26, Theme.SecondaryText, alignment: TextAlign.Center));

        AboutHeader = c.Add(new View { Name = "CabecalhoSobre" });
        // LayOutBadgeHeader reads both badge headers by index: badge, title, then the smaller
        // line. Keep this order here and in the maker header.
        AboutHeader.Add(Badge(p, Icon.Information));
        VersionLine = AboutHeader.Add(ViewParts.Caption(p, "", 36, Theme.Body, bold: true, TextAlign.Center));
        UpdateDateLine = AboutHeader.Add(ViewParts.Caption(p, "", 26, Theme.Indigo, alignment: TextAlign.Center));

        MakerHeader = c.Add(new View { Name = "CabecalhoDesenvolvedor" });
        MakerHeader.Add(Badge(p, Icon.Web));
        MakerHeader.Add(ViewParts.Caption(p, "Qorv Software", 36, Theme.Body, bold: true, TextAlign.Center));
        MakerHeader.Add(ViewParts.Caption(p, "Quem fez este aplicativo", 26, Theme.SecondaryText, alignment: TextAlign.Center));

        // Belongs to neither Headers nor Sections, so ShowScreen doesn't touch it and it stays in
        // place on each screen. As part of the scroll content, it scrolls away with the header.
        MenuButton = c.Add(new Button { Name = "bMenuUsuario", Background = Color.White, PressedColor = Theme.Divider });
        MenuButton.Add(ViewParts.IconImage(p, Icon.Menu, 44, Theme.Indigo));

        AccountSection = c.Add(ViewParts.Card(p));
        AccountSection.Name = "SecaoConta";
        Summary = AccountSection.Add(new RichLabel
        {
            Name = "Resumo", FontSize = p.getProportionInt(30), TextColor = Theme.Body, Overflow = TextOverflow.Wrap,
        });
        // This button has no Active test in LayOutAccount, so its room is kept even if it is
        // hidden.
        UpdateButton = AccountSection.Add(ViewParts.PrimaryButton(p, "ATUALIZAR CADASTRO", 28));
        UpdateButton.Name = "bAtualizarCadastro";
        FacebookButton = AccountSection.Add(FormParts.FacebookButton(p, "VINCULAR AO FACEBOOK"));
        ValidateCaption = AccountSection.Add(FormParts.FieldCaption(p, "VALIDAÇÃO DE CONTATO"));
        ValidateEmailButton = AccountSection.Add(ViewParts.SecondaryButton(p, "Validar E-Mail", 26));
        ValidateEmailButton.Name = "bValidarEmail";
        // The icon is a Label child of the button; MarkValidated finds it by that type and turns
        // it into a check mark.
        ValidateEmailButton.Add(ViewParts.IconImage(p, Icon.Email, 36, Theme.Indigo));
        ValidateWhatsAppButton = AccountSection.Add(ViewParts.SecondaryButton(p, "Validar WhatsApp", 26));
        ValidateWhatsAppButton.Name = "bValidarWhatsApp";
        ValidateWhatsAppButton.Add(ViewParts.IconImage(p, Icon.Whatsapp, 36, Theme.Indigo));

        PasswordSection = c.Add(ViewParts.Card(p));
        PasswordSection.Name = "SecaoSenha";
        PasswordTitle = PasswordSection.Add(ViewParts.Caption(p, "Mudar senha", 36, Theme.Body, bold: true));
        CurrentCaption = PasswordSection.Add(FormParts.FieldCaption(p, "SENHA ATUAL"));
        CurrentPasswordField = PasswordSection.Add(FormParts.Field(p, "CampoSenhaAtual", "Sua senha atual", ContentType.Password));
        NewCaption = PasswordSection.Add(FormParts.FieldCaption(p, "NOVA SENHA"));
        NewPasswordField = PasswordSection.Add(FormParts.Field(p, "CampoNovaSenha", "A nova senha", ContentType.Password));
        // Each eye is tied to its field here and gets its position from that field's frame in
        // LayOutPassword.
        CurrentEye = FormParts.Eye(p, CurrentPasswordField);
        NewEye = FormParts.Eye(p, NewPasswordField);
        SavePasswordButton = PasswordSection.Add(ViewParts.PrimaryButton(p, "SALVAR NOVA SENHA", 28));
        SavePasswordButton.Name = "bSalvarSenha";

        // A plain view and not a card, so it has no inner padding: Layout hands it the full card
        // width, and the title and hint make their own small indent.
        NotificationSection = c.Add(new View { Name = "SecaoNotificacoes" });
        NotificationTitle = NotificationSection.Add(ViewParts.Caption(p, "Notificações", 36, Theme.Body, bold: true));
        NotificationHint = NotificationSection.Add(new Label
        {
            Text = "Escolha o que a loja pode avisar no seu celular.",
            FontSize = p.getProportionInt(26), TextColor = Theme.SecondaryText, Overflow = TextOverflow.Wrap,
        });

        AboutSection = c.Add(ViewParts.Card(p));
        AboutSection.Name = "SecaoSobre";
        AboutText = AboutSection.Add(new RichLabel { Name = "Texto", FontSize = p.getProportionInt(28), TextColor = Theme.Body, Overflow = TextOverflow.Wrap });
        TermsButton = AboutSection.Add(ViewParts.SecondaryButton(p, "TERMOS DE USO E PRIVACIDADE", 32));
        TermsButton.Name = "bTermos";

        MakerSection = c.Add(ViewParts.Card(p));
        MakerSection.Name = "SecaoDesenvolvedor";
        MakerLabel = MakerSection.Add(new RichLabel
        {
            Name = "Texto", Text = MakerText(makerAddress), FontSize = p.getProportionInt(28), TextColor = Theme.Body, Overflow = TextOverflow.Wrap,
        });
        MakerButton = MakerSection.Add(ViewParts.PrimaryButton(p, "VISITAR SITE", 32));
        MakerButton.Name = "bSiteDesenvolvedor";

        // Has to be the last step: Headers and Sections read the properties set above, and one
        // still unset would put a null in the loop of ShowScreen.
        ShowScreen(AccountHeader, AccountSection);
    }

    /// <summary>
    /// Shared by the about and maker headers; the size and the round corners come later, from
    /// LayOutBadgeHeader.
    /// </summary>
    private static View Badge(proportionScale p, int icon)
    {
        var badge = new View { Name = "Selo", Background = Theme.SoftIndigo };
        badge.Add(ViewParts.IconImage(p, icon, 80, Theme.Indigo));
        return badge;
    }

    public ScrollView Scroll { get; }

    public View AccountHeader { get; }
    public View AvatarCircle { get; }
    public Label AvatarIcon { get; }
    public Image Avatar { get; }
    public View FacebookMark { get; }
    public Label UserName { get; }
    public Label UserEmail { get; }
    public View AboutHeader { get; }
    public Label VersionLine { get; }
    public Label UpdateDateLine { get; }
    public View MakerHeader { get; }
    public Button MenuButton { get; }

    public View AccountSection { get; }
    public RichLabel Summary { get; }
    public Button UpdateButton { get; }
    public Button FacebookButton { get; }
    public Label ValidateCaption { get; }
    public Button ValidateEmailButton { get; }
    public Button ValidateWhatsAppButton { get; }

    public View PasswordSection { get; }
    public Label PasswordTitle { get; }
    public Label CurrentCaption { get; }
    public InputField CurrentPasswordField { get; }
    public Label NewCaption { get; }
    public InputField NewPasswordField { get; }
    public infSenhaVer CurrentEye { get; }
    public infSenhaVer NewEye { get; }
    public Button SavePasswordButton { get; }

    public View NotificationSection { get; }
    public Label NotificationTitle { get; }
    public Label NotificationHint { get; }
    /// <summary>The preferences block, embedded by the controller.</summary>
    public Communication.srcPrefNotificacoes? Preferences { get; set; }

    public View AboutSection { get; }
    public RichLabel AboutText { get; }
    public Button TermsButton { get; }

    public View MakerSection { get; }
    public RichLabel MakerLabel { get; }
    public Button MakerButton { get; }

    /// <summary>
    /// ShowScreen hides what is listed here and Layout searches the same list, so a new header must
    /// be added to it. Otherwise it would stay visible over the others and not be placed.
    /// </summary>
    public IReadOnlyList<View> Headers => [AccountHeader, AboutHeader, MakerHeader];
    /// <summary>
    /// A new section needs an entry here and its own branch in Layout, where anything not
    /// recognised is laid out as the maker section.
    /// </summary>
    public IReadOnlyList<View> Sections => [AccountSection, PasswordSection, NotificationSection, AboutSection, MakerSection];

    /// <summary>Hides every header and section, then shows <paramref name="header"/> with <paramref name="section"/>, from the top.</summary>
    public void ShowScreen(View header, View section)
    {
        // Compares references. Both arguments must come from the two lists: for a view outside
        // them nothing becomes active, and the First calls in Layout then throw.
        foreach (var v in Headers.Concat(Sections)) v.Active = v == header || v == section;
        // The sections differ in height, so an offset kept from a long one could open a short one
        // past its start.
        Scroll.Offset = 0;
        Relayout();
    }

    /// <summary>
    /// Whether the account has a password. Without one the password section creates it: no current-password
    /// field, its title and button say so.
    /// </summary>
    public bool HasPassword
    {
        get => hasPassword;
        set
        {
            // LayOutPassword reads this field to decide where the new-password block starts, so it
            // changes together with the visibility below.
            hasPassword = value;
            PasswordTitle.Text = value ? "Mudar senha" : "Criar senha";
            // Caption and field go together; hiding just one would leave a heading without input,
            // or the reverse.
            CurrentCaption.Active = CurrentPasswordField.Active = value;
            SavePasswordButton.Label.Text = value ? "SALVAR NOVA SENHA" : "CRIAR SENHA";
            Relayout();
        }
    }

    /// <summary>
    /// Starts true to match the captions and visible fields the constructor builds, so the screen
    /// is consistent before the property is first set.
    /// </summary>
    private bool hasPassword = true;

    /// <summary>A validate button done: disabled, with its label.</summary>
    public static void MarkValidated(Button button, string label)
    {
        // Both the enabled state and the action go, so the button can't start a validation again.
        // Nothing in this class turns it back; a caller that offers validation again has to
        // restore the action, label, colours and icon.
        button.Enabled = false;
        button.OnTap = null;
        button.Label.Text = label;
        button.Background = Theme.Backdrop;
        button.Label.TextColor = Theme.SecondaryText;
        // The button's caption is a Label as well, so it is left out; without that test its text
        // would be replaced by the check mark.
        foreach (var icon in button.Children.OfType<Label>().Where(l => l != button.Label)) icon.Text = Icon.Text(Icon.Check);
    }

    /// <summary>Shows the account's picture in the header circle, or the account icon for null.</summary>
    public void ShowAvatar(Bitmap? picture)
    {
        // No Relayout is needed: LayOutAccountHeader gives every child of the circle its frame,
        // hidden ones included, so the swap is just a change of visibility.
        Avatar.Bitmap = picture;
        Avatar.Active = picture is not null;
        AvatarIcon.Active = picture is null;
    }

    /// <summary>Lays out again for texts or visibility changed since the last frame.</summary>
    public void Relayout() => laidOut = default;

    protected override void Layout()
    {
        // Measuring wrapped texts is repeated only for a new frame or after Relayout.
        if (laidOut == Frame) return;
        laidOut = Frame;
        float P(float v) => p.getProportion(v);
        var w = Frame.W;
        Scroll.Frame = new RectF(0, 0, w, Frame.H);
        var margin = P(24);
        var cardW = w - 2 * margin;
        // First throws when nothing is active. The constructor and ShowScreen keep one header and
        // one section active, so don't clear Active on them directly.
        var header = Headers.First(h => h.Active);
        var headerH = header == AccountHeader ? LayOutAccountHeader(w) : LayOutBadgeHeader(header, w);
        header.Frame = new RectF(0, 0, w, headerH);
        var menu = P(88);
        // Keeps the same place at the top right whatever the header, level with the right edge of
        // the card below.
        MenuButton.Frame = new RectF(w - margin - menu, P(24), menu, menu);
        MenuButton.CornerRadius = menu / 2;
        MenuButton.ShadowColor = Theme.CardShadow;
        MenuButton.ShadowBlur = P(8);
        MenuButton.ShadowOffsetY = P(2);
        foreach (var icon in MenuButton.Children) icon.Frame = new RectF(0, 0, menu, menu);

        var section = Sections.First(s => s.Active);
        var inner = cardW - P(48);
        // The card sections get the width inside their padding, 48 design units less than the
        // card; the notification section has no padding and gets the whole card width. Each method
        // returns the section's full height, its bottom space included.
        var sectionH = section == AccountSection ? LayOutAccount(inner)
            : section == PasswordSection ? LayOutPassword(inner)
            : section == NotificationSection ? LayOutNotifications(cardW)
            : section == AboutSection ? LayOutTextAndButton(AboutText, TermsButton, inner)
            : LayOutTextAndButton(MakerLabel, MakerButton, inner);
        section.Frame = new RectF(margin, headerH, cardW, sectionH);
        // The extra 48 leaves room under the section when scrolled to the end.
        Scroll.ContentSize = headerH + sectionH + P(48);
    }

    private float LayOutAccountHeader(float w)
    {
        float P(float v) => p.getProportion(v);
        var size = P(160);
        AvatarCircle.Frame = new RectF((w - size) / 2, P(40), size, size);
        AvatarCircle.CornerRadius = size / 2;
        // Cuts a square picture to the round shape; the Facebook mark is a sibling of the circle
        // and not a child, so it isn't cut where it sticks out.
        AvatarCircle.ClipsChildren = true;
        foreach (var child in AvatarCircle.Children) child.Frame = new RectF(0, 0, size, size);
        Avatar.CornerRadius = size / 2;
        var mark = P(52);
        // Sits on the lower right of the circle and reaches 4 beyond its box. At a width of 720
        // design units the circle spans 280 to 440 across and 40 to 200 down, so the mark spans
        // 392 to 444 and 152 to 204.
        FacebookMark.Frame = new RectF(AvatarCircle.Frame.Right - mark + P(4), AvatarCircle.Frame.Bottom - mark + P(4), mark, mark);
        FacebookMark.CornerRadius = mark / 2;
        foreach (var child in FacebookMark.Children) child.Frame = new RectF(0, 0, mark, mark);
        UserName.Frame = new RectF(P(24), P(216), w - P(48), P(48));
        UserEmail.Frame = new RectF(P(24), P(264), w - P(48), P(36));
        // A fixed height, as name and e-mail have one set height each: the e-mail ends at 264 + 36
        // = 300, and 24 follows.
        return P(324);
    }

    private float LayOutBadgeHeader(View header, float w)
    {
        float P(float v) => p.getProportion(v);
        var size = P(136);
        var badge = header.Children[0];
        badge.Frame = new RectF((w - size) / 2, P(40), size, size);
        badge.CornerRadius = size / 2;
        foreach (var icon in badge.Children) icon.Frame = new RectF(0, 0, size, size);
        header.Children[1].Frame = new RectF(P(24), P(192), w - P(48), P(48));
        header.Children[2].Frame = new RectF(P(24), P(240), w - P(48), P(36));
        // The smaller line ends at 240 + 36 = 276, plus 24 below it.
        return P(300);
    }

    private float LayOutAccount(float w)
    {
        float P(float v) => p.getProportion(v);
        // The summary's wrapped height moves everything under it. With 200 in design units and all
        // buttons visible: update at 224, Facebook at 336, caption at 456, e-mail at 504, WhatsApp
        // at 608, and the section is 720 high.
        var summaryH = Summary.PreferredHeight(w);
        Summary.Frame = new RectF(P(24), P(24), w, summaryH);
        var y = P(24) + summaryH;
        FormParts.PlaceButton(p, UpdateButton, new RectF(P(24), y, w, P(96)));
        y += P(112);
        // When hidden, the button gives up its 112, button and gap together, and the same example
        // ends at 608.
        if (FacebookButton.Active)
        {
            FormParts.PlaceButton(p, FacebookButton, new RectF(P(24), y, w, P(96)));
            y += P(112);
        }
        y += P(8);
        ValidateCaption.Frame = new RectF(P(24), y, w, P(40));
        y += P(48);
        // A hidden button takes no room, so WhatsApp moves up into the place of e-mail when that
        // one is off.
        foreach (var button in new[] { ValidateEmailButton, ValidateWhatsAppButton }.Where(b => b.Active))
        {
            FormParts.PlaceButton(p, button, new RectF(P(24), y, w, P(88)));
            y += P(104);
        }
        return y + P(8);
    }

    private float LayOutPassword(float w)
    {
        float P(float v) => p.getProportion(v);
        var x = P(24);
        PasswordTitle.Frame = new RectF(x, P(24), w, P(52));
        CurrentCaption.Frame = new RectF(x, P(96), w, P(40));
        // Gets a frame even when hidden. The new-password block then covers the same area, which
        // is harmless just because caption and field are inactive in that state.
        CurrentPasswordField.Frame = new RectF(x, P(144), w, P(96));
        // Without the current-password field the rest moves up into its place.
        var y = hasPassword ? P(264) : P(96);
        NewCaption.Frame = new RectF(x, y, w, P(40));
        NewPasswordField.Frame = new RectF(x, y + P(48), w, P(96));
        // Both eyes are placed from the field frames, so those must be set first.
        FormParts.PlaceEye(p, CurrentEye, CurrentPasswordField.Frame);
        FormParts.PlaceEye(p, NewEye, NewPasswordField.Frame);
        FormParts.PlaceButton(p, SavePasswordButton, new RectF(x, y + P(176), w, P(96)));
        // The block from the new-password caption to the bottom is 296 high: with a current
        // password the section is 264 + 296 = 560, without one 96 + 296 = 392.
        return y + P(296);
    }

    private float LayOutNotifications(float w)
    {
        float P(float v) => p.getProportion(v);
        NotificationTitle.Frame = new RectF(P(8), 0, w - P(16), P(52));
        var hintH = NotificationHint.PreferredHeight(w - P(16));
        NotificationHint.Frame = new RectF(P(8), P(56), w - P(16), hintH);
        // The preferences start below the hint, however many lines it wraps to: a hint 64 high
        // puts them at 56 + 64 + 24 = 144.
        var y = P(56) + hintH + P(24);
        Preferences?.LayOut(0, y, w);
        // LayOut runs before the height is read. With no block embedded yet the section simply
        // ends at y.
        return y + (Preferences?.PreferredHeight ?? 0);
    }

    /// <summary>
    /// Serves the about and maker sections, which have the same shape. A text 300 high puts the
    /// button at 24 + 300 + 32 = 356 and makes the section 356 + 96 + 24 = 476 high.
    /// </summary>
    private float LayOutTextAndButton(RichLabel text, Button button, float w)
    {
        float P(float v) => p.getProportion(v);
        var textH = text.PreferredHeight(w);
        text.Frame = new RectF(P(24), P(24), w, textH);
        FormParts.PlaceButton(p, button, new RectF(P(24), P(24) + textH + P(32), w, P(96)));
        return P(24) + textH + P(32) + P(96) + P(24);
    }
}
