/*
 * Builds the whole login view tree once, in the constructor, and then only switches which step is
 * active and where things sit. ShowStep leaves one step active and clears the remembered frame, so
 * the next Layout pass measures again and fits the card to that step. Each LayOut method places
 * the controls of one step and returns its height, from which Layout derives the card's frame and
 * the scroll length. Code that changes a text or a button's visibility through the public
 * properties must call Relayout, or the old positions stay. The screen attaches no tap actions to
 * its buttons itself; it exposes them for its user to wire.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Account;

/// <summary>
/// The login subscreen (<c>subtelaConta1</c>): a welcome header over a card that shows one step at a time:
/// entry, CPF, password, and the three recovery steps that password recovery fills.
/// </summary>
public sealed class LoginScreen : View
{
    private readonly proportionScale p;
    /// <summary>
    /// The frame of the last completed layout, used as a cache key. The default value means "lay
    /// out again", which is how ShowStep and Relayout force a new pass without the frame changing.
    /// </summary>
    private RectF laidOut;

    public LoginScreen(proportionScale p)
    {
        this.p = p;
        Name = "subtelaConta1";
        Background = Theme.Backdrop;
        Scroll = Add(new ScrollView { Name = "Rolagem" });
        var c = Scroll.Content;
        Badge = c.Add(new View { Name = "Selo", Background = Theme.SoftIndigo });
        Badge.Add(ViewParts.IconImage(p, Icon.AccountCircle, 96, Theme.Indigo));
        Heading = c.Add(ViewParts.Caption(p, "Entre ou cadastre-se", 44, Theme.Indigo, bold: true, TextAlign.Center));
        Lead = c.Add(new Label
        {
            Text = "Ative descontos exclusivos, guarde sua lista de compras e acompanhe seus pontos.",
            FontSize = p.getProportionInt(26), TextColor = Theme.SecondaryText, Align = TextAlign.Center, Overflow = TextOverflow.Wrap,
        });
        Card = c.Add(ViewParts.Card(p));

        EntryStep = Card.Add(new View { Name = "PassoEntrada" });
        FacebookButton = EntryStep.Add(FormParts.FacebookButton(p, "ENTRE COM FACEBOOK"));
        CpfButton = EntryStep.Add(ViewParts.PrimaryButton(p, "ENTRE COM CPF", 28));
        CpfButton.Name = "bCPF";
        IdButton = EntryStep.Add(ViewParts.PrimaryButton(p, "ENTRE COM N° DE IDENTIFICAÇÃO", 28));
        IdButton.Name = "bIdentificacao";
        EntryForgotButton = EntryStep.Add(FormParts.TextButton(p, "bEsqueciSenha", "Esqueci minha senha"));
        TermsButton = EntryStep.Add(new Button { Name = "bTermos", PressedColor = Theme.Divider, CornerRadius = p.getProportion(12) });
        // The terms text is an extra child of the button rather than its own Label, because it
        // needs bold spans and wrapping. The whole paragraph is therefore one tap target.
        TermsText = TermsButton.Add(new RichLabel
        {
            Text = "Ao continuar, você concorda com os <b>Termos de uso</b> e a <b>Política de privacidade</b>.",
            FontSize = p.getProportionInt(22), TextColor = Theme.SecondaryText, Align = TextAlign.Center, Overflow = TextOverflow.Wrap,
        });

        CpfStep = Card.Add(new View { Name = "PassoCPF" });
        CpfCaption = CpfStep.Add(FormParts.FieldCaption(p, "CPF"));
        CpfField = CpfStep.Add(FormParts.Field(p, "CampoCPF", "000.000.000-00", ContentType.IntegerNumber));
        // The filter caps the entry at 11 digits and adds the separators, so the field is created
        // without a character limit. IdField below has no filter and gets its cap of 11 from the
        // limit argument instead.
        CpfField.Filter = new CPFFilter();
        // Starts without text. The main button sits below the measured height of this label, so
        // setting its text calls for Relayout.
        Instruction = CpfStep.Add(new Label { FontSize = p.getProportionInt(26), TextColor = Theme.SecondaryText, Overflow = TextOverflow.Wrap });
        CpfMainButton = CpfStep.Add(ViewParts.PrimaryButton(p, "VERIFICAR CPF"));
        CpfMainButton.Name = "bVerificarCPF";
        IdField = CpfStep.Add(FormParts.Field(p, "CampoIdentificacao", "00000000000", ContentType.IntegerNumber, 11));

        PasswordStep = Card.Add(new View { Name = "PassoSenha" });
        PasswordCaption = PasswordStep.Add(FormParts.FieldCaption(p, "SENHA"));
        PasswordField = PasswordStep.Add(FormParts.Field(p, "CampoSenha", "Sua senha", ContentType.Password));
        // The eye becomes a child of the password field, so its frame is relative to the field and
        // moves with it.
        PasswordEye = FormParts.Eye(p, PasswordField);
        // Carries the same Name as the entry step's button, so the name alone does not tell the
        // two apart; use the properties.
        PasswordForgotButton = PasswordStep.Add(FormParts.TextButton(p, "bEsqueciSenha", "Esqueci minha senha"));
        EnterButton = PasswordStep.Add(ViewParts.PrimaryButton(p, "ENTRAR"));
        EnterButton.Name = "bEntrar";

        // Filled by password recovery.
        WhatsAppStep = Card.Add(new View { Name = "PassoWhatsApp" });
        EmailStep = Card.Add(new View { Name = "PassoEmail" });
        HelpStep = Card.Add(new View { Name = "PassoAjuda" });
        // Runs after all six steps exist, because ShowStep walks the whole list. It also
        // establishes the rule CurrentStep relies on: one step is active.
        ShowStep(EntryStep);
    }

    public ScrollView Scroll { get; }
    public View Badge { get; }
    public Label Heading { get; }
    public Label Lead { get; }
    public View Card { get; }

    public View EntryStep { get; }
    public Button FacebookButton { get; }
    public Button CpfButton { get; }
    public Button IdButton { get; }
    public Button EntryForgotButton { get; }
    public Button TermsButton { get; }
    public RichLabel TermsText { get; }

    public View CpfStep { get; }
    public Label CpfCaption { get; }
    public InputField CpfField { get; }
    public Label Instruction { get; }
    public Button CpfMainButton { get; }
    public InputField IdField { get; }

    public View PasswordStep { get; }
    public Label PasswordCaption { get; }
    public InputField PasswordField { get; }
    public infSenhaVer PasswordEye { get; }
    public Button PasswordForgotButton { get; }
    public Button EnterButton { get; }

    public View WhatsAppStep { get; }
    public View EmailStep { get; }
    public View HelpStep { get; }

    /// <summary>The six steps in their order.</summary>
    public IReadOnlyList<View> Steps => [EntryStep, CpfStep, PasswordStep, WhatsAppStep, EmailStep, HelpStep];

    /// <summary>The step on screen.</summary>
    public View CurrentStep => Steps.First(s => s.Active);

    /// <summary>Hides every step and shows <paramref name="step"/>.</summary>
    public void ShowStep(View step)
    {
        // Compares by identity, so the argument has to be one of the six steps. Any other view
        // would leave all of them hidden, and CurrentStep would then throw in the next layout
        // because First finds no match.
        foreach (var s in Steps) s.Active = s == step;
        laidOut = default;
    }

    protected override void Layout()
    {
        // Measuring wrapped text is repeated only when the frame differs from the last one or the
        // cache was cleared. Text and visibility changes do not alter the frame, so this test
        // cannot notice them.
        if (laidOut == Frame) return;
        laidOut = Frame;
        float P(float v) => p.getProportion(v);
        var w = Frame.W;
        Scroll.Frame = new RectF(0, 0, w, Frame.H);
        var badge = P(160);
        Badge.Frame = new RectF((w - badge) / 2, P(48), badge, badge);
        Badge.CornerRadius = badge / 2;
        foreach (var icon in Badge.Children) icon.Frame = new RectF(0, 0, badge, badge);
        Heading.Frame = new RectF(P(24), P(232), w - P(48), P(64));
        // The lead wraps, so its height depends on the width. The card's top follows from it: with
        // a lead of 70 units before scaling, the card starts at 304 + 70 + 32 = 406.
        var leadH = Lead.PreferredHeight(w - P(96));
        Lead.Frame = new RectF(P(48), P(304), w - P(96), leadH);
        var cardW = w - P(48);
        var inner = cardW - P(48);
        // All three steps are laid out on each pass, although only the height of the visible one
        // is used below.
        var heights = new Dictionary<View, float>
        {
            [EntryStep] = LayOutEntry(inner),
            [CpfStep] = LayOutCpf(inner),
            [PasswordStep] = LayOutPassword(inner),
        };
        // The recovery steps have no entry in the dictionary and get height 0, which leaves the
        // card at its 48 units of padding.
        var height = heights.GetValueOrDefault(CurrentStep, 0);
        // Each step gets the same frame, inset by 24 on the left and top. The card is 48 larger
        // than the step in both directions, so the same 24 remains on the right and below.
        foreach (var step in Steps) step.Frame = new RectF(P(24), P(24), inner, height);
        Card.Frame = new RectF(P(24), P(304) + leadH + P(32), cardW, height + P(48));
        Scroll.ContentSize = Card.Frame.Bottom + P(48);
    }

    private float LayOutEntry(float w)
    {
        float P(float v) => p.getProportion(v);
        var y = 0f;
        // Inactive buttons are skipped and leave no gap: each visible one takes 96 plus a gap of
        // 16. With all three shown the forgot link starts at 336, with one hidden at 224.
        foreach (var button in new[] { FacebookButton, CpfButton, IdButton }.Where(b => b.Active))
        {
            FormParts.PlaceButton(p, button, new RectF(0, y, w, P(96)));
            y += P(112);
        }
        FormParts.PlaceButton(p, EntryForgotButton, new RectF(0, y, w, P(88)));
        y += P(96);
        // Includes 24 units of vertical padding around the text, which the text's own frame below
        // subtracts again.
        var termsH = TermsText.PreferredHeight(w - P(32)) + P(24);
        // Placed by hand because FormParts.PlaceButton would treat the rich text as an icon and
        // squeeze it into a 64-unit column. The minimum of 88 keeps a short text easy to tap; the
        // text is then centred: a height of 60 gives a button of 88 and a text offset of (88 - 84
        // + 24) / 2 = 14.
        TermsButton.Frame = new RectF(0, y, w, Math.Max(termsH, P(88)));
        TermsText.Frame = new RectF(P(16), (TermsButton.Frame.H - termsH + P(24)) / 2, w - P(32), termsH - P(24));
        return y + TermsButton.Frame.H;
    }

    private float LayOutCpf(float w)
    {
        float P(float v) => p.getProportion(v);
        CpfCaption.Frame = new RectF(0, 0, w, P(40));
        CpfField.Frame = new RectF(0, P(48), w, P(96));
        // Both fields occupy the same place, so the step is meant to show one of them at a time.
        // The choice is made outside this class through their Active flags.
        IdField.Frame = CpfField.Frame;
        var instructionH = Instruction.PreferredHeight(w);
        Instruction.Frame = new RectF(0, P(160), w, instructionH);
        // The button follows the instruction: a text 60 units high puts it at 160 + 60 + 24 = 244
        // and makes the step 340 high.
        var y = P(160) + instructionH + P(24);
        FormParts.PlaceButton(p, CpfMainButton, new RectF(0, y, w, P(96)));
        return y + P(96);
    }

    private float LayOutPassword(float w)
    {
        float P(float v) => p.getProportion(v);
        PasswordCaption.Frame = new RectF(0, 0, w, P(40));
        PasswordField.Frame = new RectF(0, P(48), w, P(96));
        FormParts.PlaceEye(p, PasswordEye, PasswordField.Frame);
        FormParts.PlaceButton(p, PasswordForgotButton, new RectF(0, P(160), w, P(88)));
        FormParts.PlaceButton(p, EnterButton, new RectF(0, P(264), w, P(96)));
        // The bottom edge of the enter button, 264 + 96. Nothing in this step is measured, so the
        // height is constant and must be changed together with the offsets above.
        return P(360);
    }

    /// <summary>Lays out again for texts or visibility changed since the last frame.</summary>
    public void Relayout() => laidOut = default;
}
