/*
 * Builds the views of a two-step account form and places them for a given screen size; checking
 * and sending the input is left to the holder of its public fields and buttons. The constructor
 * creates the views once and passes captioned fields through Row, which records them in the list
 * that Group later stacks from. LayOut derives positions from the size and from which parts are
 * Active, so it must run again after a part is shown or hidden. ShowStep swaps the two scroll
 * areas and repeats the layout once the form has a parent. The way back to step 1 is wired here,
 * while the cancel, continue and finish buttons get no handler here.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Account;

/// <summary>
/// The registration form (<c>panCadastroInfoUsuario</c>) over the whole screen: a header with the cancel
/// button and the step, then step 1 (Facebook header, name and password, CPF, e-mail, gender, birth date,
/// continue) or step 2 (mobile, CEP, address, state, newsletter, finish). The same form updates an account.
/// </summary>
public sealed class panCadastroInfoUsuario : View, IScreenPanel
{
    public static readonly Color PictureGrey = Color.FromFloats(0.85f, 0.85f, 0.85f);
    private readonly proportionScale p;
    private readonly View header;
    private readonly Label stepLabel;
    /// <summary>
    /// Filled by Row and read by Group, which stacks the entries in list order: the order of the
    /// Row calls in the constructor is the order on screen.
    /// </summary>
    private readonly List<(View Row, Label Caption)> captions = [];

    public panCadastroInfoUsuario(proportionScale p)
    {
        this.p = p;
        Name = "panCadastroInfoUsuario";
        Background = Theme.Backdrop;
        CatchesPointer = true;
        header = Add(new View { Name = "Cabecalho", Background = Theme.Yellow, ShadowColor = Theme.Shadow, ShadowBlur = p.getProportion(4), ShadowOffsetY = p.getProportion(2) });
        CancelButton = header.Add(new Button { Name = "bCancelar", PressedColor = new(220, 214, 120), CornerRadius = p.getProportion(44) });
        CancelButton.Add(ViewParts.IconImage(p, Icon.Close, 48, Theme.Indigo));
        Title = header.Add(ViewParts.Caption(p, "CADASTRO", 30, Theme.Indigo, bold: true, TextAlign.Center));
        stepLabel = header.Add(ViewParts.Caption(p, "", 22, Theme.Indigo, alignment: TextAlign.Center));

        Step1 = Add(new ScrollView { Name = "Passo1" });
        var s1 = Step1.Content;
        FacebookHeader = s1.Add(ViewParts.Card(p));
        FacebookPicture = FacebookHeader.Add(new Image { Name = "Foto", Background = Theme.Divider, PreserveAspect = true });
        FacebookPictureBusy = FacebookPicture.Add(new Spinner { Name = "Carregando" });
        FacebookLabel = FacebookHeader.Add(new RichLabel { Name = "NomeEmail", FontSize = p.getProportion(30), TextColor = Theme.Body, Overflow = TextOverflow.Wrap, VerticalAlign = VerticalAlign.Middle });
        NameGroup = s1.Add(new View { Name = "NomeSenha" });
        NameField = Row(NameGroup, "NOME COMPLETO", FormParts.Field(p, "CampoNome", "Seu nome", limit: 80));
        PasswordField = Row(NameGroup, "SENHA", FormParts.Field(p, "CampoSenha", "No mínimo 4 caracteres", ContentType.Password, 40));
        PasswordEye = FormParts.Eye(p, PasswordField);
        ChangePasswordButton = NameGroup.Add(FormParts.TextButton(p, "bMudarSenha", "Mudar minha senha"));
        // While inactive the button takes no room, because Group skips it; activating it needs a
        // new LayOut to give it a place.
        ChangePasswordButton.Active = false;
        IdentityGroup = s1.Add(new View { Name = "Identidade" });
        CpfField = Row(IdentityGroup, "CPF", FormParts.Field(p, "CampoCPF", "000.000.000-00", ContentType.IntegerNumber));
        CpfField.Filter = new CPFFilter();
        CpfField.ReadOnly = true;
        EmailField = Row(IdentityGroup, "E-MAIL", FormParts.Field(p, "CampoEmail", "nome@exemplo.com.br", limit: 120));
        // This caption and the birth date's start empty and are exposed as properties, so their
        // text can be set after construction; the other captions are fixed here.
        GenderCaption = FormParts.FieldCaption(p, "");
        // The placeholder is the same constant that RegistrationRules.Step1 refuses as a gender,
        // so an untouched button fails that rule unless the relaxed mode is on.
        GenderButton = Row(IdentityGroup, GenderCaption, Choice("bGenero", RegistrationRules.GenderPlaceholder));
        BirthCaption = FormParts.FieldCaption(p, "");
        BirthDateField = Row(IdentityGroup, BirthCaption, FormParts.Field(p, "CampoNascimento", "dd/mm/aaaa", ContentType.IntegerNumber));
        BirthDateField.Filter = new BirthDateFilter();
        ContinueButton = s1.Add(ViewParts.PrimaryButton(p, "CONTINUAR"));
        ContinueButton.Name = "bContinuar";
        // The chevron has to stay the last child, since LayOut finds it as Children[^1].
        ContinueButton.Add(ViewParts.IconImage(p, Icon.ChevronRight, 44, Color.White));

        Step2 = Add(new ScrollView { Name = "Passo2", Active = false });
        var s2 = Step2.Content;
        BackButton = s2.Add(FormParts.TextButton(p, "bVoltarParaPasso1", "‹  Voltar para seus dados"));
        BackButton.OnTap = bVoltarParaPasso1;
        var contact = s2.Add(new View { Name = "Contato" });
        // Twelve characters leave room for a leading zero, a two-digit area code and nine digits,
        // as in 011987654321; RegistrationRules.Step2 accepts the number with or without that
        // zero.
        MobileField = Row(contact, "CELULAR COM DDD", FormParts.Field(p, "CampoCelular", "DDD e número", ContentType.IntegerNumber, 12));
        CepField = Row(contact, "CEP", FormParts.Field(p, "CampoCEP", "00.000-000", ContentType.IntegerNumber, 8));
        CepField.Filter = new CepFilter();
        StreetField = Row(contact, "RUA", FormParts.Field(p, "CampoRua", "Rua, avenida…", limit: 120));
        NumberField = Row(contact, "NÚMERO", FormParts.Field(p, "CampoNumero", "Nº", limit: 10));
        ComplementField = Row(contact, "COMPLEMENTO", FormParts.Field(p, "CampoComplemento", "Apto, bloco… (opcional)", limit: 60));
        DistrictField = Row(contact, "BAIRRO", FormParts.Field(p, "CampoBairro", "Seu bairro", limit: 60));
        CityField = Row(contact, "CIDADE", FormParts.Field(p, "CampoCidade", "Sua cidade", limit: 60));
        // The placeholder is itself two characters long, which is all that RegistrationRules.Step2
        // asks of a state. The rule must therefore be given the hidden value label (label 0); with
        // the visible caption, an unchosen state would pass.
        StateButton = Row(contact, "ESTADO", Choice("bEstado", "UF"));
        // The whole row is the tap target: the toggle inside does not catch the pointer, so a tap
        // on it is left to this button.
        NewsletterButton = s2.Add(new Button { Name = "bNewsletter", PressedColor = Theme.Divider, CornerRadius = p.getProportion(12) });
        NewsletterText = NewsletterButton.Add(ViewParts.Caption(p, "Quero receber ofertas e novidades por e-mail", 26, Theme.Body));
        NewsletterText.Overflow = TextOverflow.Wrap;
        // Starts off: the consent is given, never presumed.
        NewsletterSwitch = NewsletterButton.Add(new Toggle { Name = "Toggle", CatchesPointer = false, OnColor = Theme.Indigo });
        LegalText = s2.Add(new RichLabel
        {
            Name = "Aviso",
            Text = "Seus dados são usados para identificar você no caixa e aplicar seus descontos. Você pode alterá-los quando quiser no seu perfil.",
            TextColor = Theme.SecondaryText, Overflow = TextOverflow.Wrap,
        });
        FinishButton = s2.Add(ViewParts.PrimaryButton(p, "FINALIZAR CADASTRO!"));
        FinishButton.Name = "bFinalizar";
        // On the grey page the fields stand out in white.
        foreach (var field in captions.Select(c => c.Row)) field.Background = Color.White;
        // There is no parent yet, so this sets only the visible step and its label; the owner must
        // call LayOut with the screen size before anything has a place.
        ShowStep(1);
    }

    public Button CancelButton { get; }
    public Label Title { get; }
    public ScrollView Step1 { get; }
    /// <summary>
    /// Its Active flag decides whether LayOut reserves the card's space at the top of step 1;
    /// NameGroup works the same way.
    /// </summary>
    public View FacebookHeader { get; }
    public Image FacebookPicture { get; }
    public Spinner FacebookPictureBusy { get; }
    public RichLabel FacebookLabel { get; }
    public View NameGroup { get; }
    public InputField NameField { get; }
    public InputField PasswordField { get; }
    public infSenhaVer PasswordEye { get; }
    public Button ChangePasswordButton { get; }
    public View IdentityGroup { get; }
    public InputField CpfField { get; }
    public InputField EmailField { get; }
    public Label GenderCaption { get; }
    public OptionButton GenderButton { get; }
    public Label BirthCaption { get; }
    public InputField BirthDateField { get; }
    public Button ContinueButton { get; }
    public ScrollView Step2 { get; }
    public Button BackButton { get; }
    public InputField MobileField { get; }
    public InputField CepField { get; }
    public InputField StreetField { get; }
    public InputField NumberField { get; }
    public InputField ComplementField { get; }
    public InputField DistrictField { get; }
    public InputField CityField { get; }
    public OptionButton StateButton { get; }
    public Button NewsletterButton { get; }
    public Label NewsletterText { get; }
    public Toggle NewsletterSwitch { get; }
    public RichLabel LegalText { get; }
    public Button FinishButton { get; }

    /// <summary>The step on screen, 1 or 2.</summary>
    public int Step => Step2.Active ? 2 : 1;

    /// <summary>The back button of step 2.</summary>
    public void bVoltarParaPasso1() => ShowStep(1);

    /// <summary>
    /// Expects 1 or 2. Any other number would hide both scroll areas, while Step would still answer
    /// 1.
    /// </summary>
    public void ShowStep(int step)
    {
        Step1.Active = step == 1;
        Step2.Active = step == 2;
        stepLabel.Text = "Passo " + step + " de 2";
        // Reuses the size kept in Frame by the last LayOut, so parts switched on or off since then
        // are placed anew.
        if (Parent != null) LayOut(Frame.W, Frame.H);
    }

    private T Row<T>(View group, string caption, T field) where T : View => Row(group, FormParts.FieldCaption(p, caption), field);

    /// <summary>
    /// Adds caption and field to the group and records the pair. A field added to the group without
    /// this call gets neither a place from Group nor the white background the constructor gives the
    /// recorded rows at its end.
    /// </summary>
    private T Row<T>(View group, Label caption, T field) where T : View
    {
        group.Add(caption);
        group.Add(field);
        captions.Add((field, caption));
        return field;
    }

    /// <summary>
    /// Makes a button with two labels: an inactive one for the chosen value and a visible one that
    /// starts with the placeholder. The chevron is added last because Group places it as
    /// Children[^1].
    /// </summary>
    private OptionButton Choice(string name, string placeholder)
    {
        var value = new Label { Name = "Valor", Active = false };
        var label = ViewParts.Caption(p, placeholder, 33, Theme.Body);
        var button = new OptionButton(value, label)
        {
            Name = name,
            Background = Theme.Backdrop,
            CornerRadius = p.getProportion(12),
            ShadowColor = Theme.Divider,
            ShadowBlur = p.getProportion(2),
        };
        button.Add(ViewParts.IconImage(p, Icon.ChevronDown, 40, Theme.SecondaryText));
        return button;
    }

    /// <summary>
    /// Places both steps, the hidden one too, so either can be shown at this size. The numbers are
    /// design units that p scales to the screen.
    /// </summary>
    public void LayOut(float width, float height)
    {
        float P(float v) => p.getProportion(v);
        Frame = new RectF(0, 0, width, height);
        var bar = P(112);
        header.Frame = new RectF(0, 0, width, bar);
        CancelButton.Frame = new RectF(P(12), (bar - P(88)) / 2, P(88), P(88));
        foreach (var icon in CancelButton.Children) icon.Frame = new RectF(0, 0, P(88), P(88));
        // The 112 units left free on both sides keep the title centred on the screen, although
        // only the left side holds a button.
        Title.Frame = new RectF(P(112), bar * 0.14f, width - P(224), bar * 0.42f);
        stepLabel.Frame = new RectF(P(112), bar * 0.54f, width - P(224), bar * 0.34f);
        var w = width - P(48);
        foreach (var scroll in new[] { Step1, Step2 }) scroll.Frame = new RectF(0, bar, width, height - bar);

        // From here y is the running top edge inside step 1; each visible part moves it down, and
        // a hidden one leaves it unchanged.
        var y = P(24);
        if (FacebookHeader.Active)
        {
            FacebookHeader.Frame = new RectF(P(24), y, w, P(168));
            FacebookPicture.Frame = new RectF(P(24), P(24), P(120), P(120));
            // Half of the picture's side of 120, which makes it a circle; the spinner is centred
            // in it, as 36 + 48 + 36 = 120.
            FacebookPicture.CornerRadius = P(60);
            FacebookPictureBusy.Frame = new RectF(P(36), P(36), P(48), P(48));
            FacebookLabel.Frame = new RectF(P(168), P(16), w - P(192), P(136));
            y += P(192);
        }
        if (NameGroup.Active) y = Group(NameGroup, y, w, ChangePasswordButton);
        y = Group(IdentityGroup, y, w, null);
        FormParts.PlaceButton(p, ContinueButton, new RectF(P(24), y + P(8), w, P(96)));
        ContinueButton.Children[^1].Frame = new RectF(w - P(72), 0, P(56), P(96));
        // The button ends at y + 104, so 48 units stay free under it. With the Facebook card and
        // NameGroup hidden, the four identity rows start at 24 and give y = 672, hence a content
        // size of 824.
        Step1.ContentSize = y + P(152);

        // Step 2 scrolls on its own, so y starts again near its top.
        y = P(8);
        FormParts.PlaceButton(p, BackButton, new RectF(P(8), y, P(420), P(88)));
        y = Group(StepTwoFields, y + P(88), w, null);
        NewsletterButton.Frame = new RectF(P(24), y, w, P(104));
        NewsletterText.Frame = new RectF(P(16), 0, w - P(152), P(104));
        NewsletterSwitch.Frame = new RectF(w - P(112), P(30), P(88), P(44));
        y += P(120);
        // The font size must be set before PreferredHeight measures the wrapped text; the finish
        // button and the content size below depend on that height.
        LegalText.FontSize = P(28);
        var legalH = LegalText.PreferredHeight(w);
        LegalText.Frame = new RectF(P(24), y, w, legalH);
        y += legalH + P(24);
        FormParts.PlaceButton(p, FinishButton, new RectF(P(24), y, w, P(96)));
        Step2.ContentSize = y + P(144);
    }

    /// <summary>
    /// The contact group is kept in no field of its own, so it is reached through a field the
    /// constructor put in it. MobileField must stay in that group, or step 2 would lay out the
    /// wrong rows.
    /// </summary>
    private View StepTwoFields => MobileField.Parent!;

    /// <summary>Stacks a group's captioned fields (a choice's chevron at its right) and gives the y under it.</summary>
    private float Group(View group, float y, float w, Button? trailing)
    {
        float P(float v) => p.getProportion(v);
        var top = y;
        // Offset within the group, whose children are placed relative to it; only the group's own
        // frame carries the left margin and y.
        var inner = 0f;
        foreach (var (row, caption) in captions.Where(c => c.Row.Parent == group))
        {
            caption.Frame = new RectF(0, inner, w, P(40));
            // Each row takes 160 units: caption 40, gap 4, field 96, gap 20. The second field thus
            // runs from 204 to 300.
            row.Frame = new RectF(0, inner + P(44), w, P(96));
            if (row is OptionButton choice)
            {
                choice.Field.Frame = new RectF(0, 0, w, P(96));
                choice.Caption.Frame = new RectF(P(20), 0, w - P(96), P(96));
                choice.Children[^1].Frame = new RectF(w - P(72), 0, P(56), P(96));
            }
            // The eye is not a recorded row, so it is placed from the password field's frame,
            // which must be set first.
            if (row == PasswordField) FormParts.PlaceEye(p, PasswordEye, row.Frame);
            inner += P(160);
        }
        if (trailing is { Active: true })
        {
            // Moves up 8 units into the gap under the last row. Below NameGroup's two rows it runs
            // from 312 to 384, and the group ends at 392.
            FormParts.PlaceButton(p, trailing, new RectF(0, inner - P(8), P(360), P(72)));
            inner += P(72);
        }
        group.Frame = new RectF(P(24), top, w, inner);
        return top + inner + P(8);
    }
}
