/*
 * Builds the survey card once in the constructor and places its parts in Layout, while the tap
 * handlers are attached by the panel's owner. Show and Hide only switch the exibir flag, so one
 * panel serves repeated openings and keeps the typed answer until its owner clears the field.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Extras;

/// <summary>
/// The survey panel over the dimmed screen: a card with the question, the answer field in its first
/// element, a close control and the confirm button.
/// </summary>
public sealed class panEnquete : View
{
    /// <summary>The flag names this view uses.</summary>
    public static class Flags
    {
        public static readonly FlagName exibir = new("exibir");
    }

    public const string QuestionTitle = "Faltou algum produto em nossa loja? Qual?";

    private readonly proportionScale p;

    public panEnquete(proportionScale p)
    {
        this.p = p;
        Name = "panEnquete";
        Background = Theme.Cover;
        CatchesPointer = true;
        Active = false;
        Card = Add(ViewParts.Card(p));
        Card.CatchesPointer = true;
        Field = Card.Add(new InputField
        {
            Name = "Resposta", Placeholder = "Sua resposta", Background = Theme.Backdrop,
            CornerRadius = p.getProportion(12), Padding = p.getProportion(16), CharacterLimit = 500,
        });
        Title = Card.Add(new Label
        {
            Text = QuestionTitle, FontSize = p.getProportionInt(30), TextColor = Theme.Indigo, Bold = true, Overflow = TextOverflow.Wrap,
        });
        CloseButton = Card.Add(new Button { Name = "bFechar", PressedColor = Theme.Divider, CornerRadius = p.getProportion(44) });
        // Layout reaches this icon as Children[0], so it must stay the button's first child.
        CloseButton.Add(ViewParts.IconImage(p, Icon.Close, 44, Theme.SecondaryText));
        ConfirmButton = Card.Add(ViewParts.PrimaryButton(p, "CONFIRMAR"));
        ConfirmButton.Name = "bConfirmar";
        BindFlag(Flags.exibir, FlagAnimation.FadeIn());
    }

    public View Card { get; }
    public InputField Field { get; }
    public Label Title { get; }
    public Button CloseButton { get; }
    public Button ConfirmButton { get; }

    /// <summary>
    /// Hide clears the flag, so this turns false at once, whatever Active still says.
    /// </summary>
    public bool Showing => Active && GetFlag(Flags.exibir);

    public void Show() => SetFlag(Flags.exibir, true);

    public void Hide() => SetFlag(Flags.exibir, false);

    protected override void Layout()
    {
        float P(float v) => p.getProportion(v);
        // Covers the whole parent; without a parent the frame stays as it was.
        if (Parent is { } screen) Frame = new RectF(0, 0, screen.Frame.W, screen.Frame.H);
        var width = ViewParts.CardWidth(p, Frame.W);
        // Leaves room for the left margin (32), the close button (88) and its right gap (8): in
        // unscaled units a card 600 wide gives the title 472.
        var titleW = width - P(32) - P(88) - P(8);
        var titleH = Title.PreferredHeight(titleW);
        // The title row takes at least 56, so a short title cannot pull the field up under the
        // close button. With a title 40 high the unscaled sum is 32 + 56 + 24 + 88 + 32 + 88 + 32
        // = 352.
        var height = P(32) + Math.Max(titleH, P(56)) + P(24) + P(88) + P(32) + P(88) + P(32);
        Card.Frame = ViewParts.CenteredCard(p, Frame.W, Frame.H, height, middle: 0.35f);
        CloseButton.Frame = new RectF(width - P(88) - P(8), P(8), P(88), P(88));
        CloseButton.Children[0].Frame = new RectF(0, 0, P(88), P(88));
        Title.Frame = new RectF(P(32), P(32), titleW, titleH);
        // Repeats the first terms of the height sum; change both together, or the bottom margin
        // under the confirm button no longer comes to 32.
        var y = P(32) + Math.Max(titleH, P(56)) + P(24);
        Field.Frame = new RectF(P(32), y, width - P(64), P(88));
        y += P(88) + P(32);
        ConfirmButton.Frame = new RectF(P(32), y, width - P(64), P(88));
    }
}
