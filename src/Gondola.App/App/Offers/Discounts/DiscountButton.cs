using Gondola.Ui.Animation;
using Gondola.Ui.Views;

namespace Gondola.App.Offers.Discounts;

/// <summary>
/// A button that activates a discount (a card's block or the detail's button) with the parts the activation
/// changes: its text 0, its spinner and the cancelled mark (element 4) where it has one.
/// </summary>
public sealed record DiscountButton(Button Button, RichLabel Text, Spinner Spinner, View? CancelledMark)
{
    /// <summary>The flag names the button uses.</summary>
    public static class Flags
    {
        public static readonly FlagName ativando = new("ativando");
    }

    /// <summary>The "ativando" look: the button breathes and its spinner turns while the service is asked.</summary>
    public static void BindActivating(Button button) =>
        button.BindFlag(Flags.ativando, FlagAnimation.Pulse(depth: 0.3f, period: 1.1f));

    public bool Exists => !Button.IsDestroyed;

    public void SetActivating(bool on)
    {
        if (!Exists) return;
        Button.SetFlag(Flags.ativando, on);
        Spinner.Active = on;
    }

    public bool IsActivating => Button.GetFlag(Flags.ativando);
}
