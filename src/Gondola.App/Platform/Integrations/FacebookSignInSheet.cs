using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Hosting;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Platform.Integrations;

/// <summary>
/// The stand-in's sign-in sheet, drawn over the whole app like a provider's own window: one row per identity and
/// "Cancelar" (or the back key).
/// </summary>
public sealed class FacebookSignInSheet(UiRoot ui) : IIdentitySheet
{
    /// <summary>The network's blue, a shade darker so that white text on it reads (4.5 : 1).</summary>
    public static readonly Color FacebookBlue = new(0x17, 0x72, 0xE8);

    /// <summary>The sheet while it is shown, for tests.</summary>
    public View? Shown { get; private set; }

    public async Task<string?> ChooseAsync(IReadOnlyList<DemoIdentity> identities)
    {
        var done = new TaskCompletionSource<string?>();
        var p = new proportionScale((int)ui.Width, (int)ui.Height);
        float P(float v) => p.getProportion(v);
        var cover = ui.View.Add(new View { Name = "FacebookSignIn", Background = Theme.Cover, CatchesPointer = true, FocusScope = true, Frame = new RectF(0, 0, ui.Width, ui.Height) });
        var rowH = P(120);
        // The whole window, as the provider's own app would take it: nothing of the app shows through, not even
        // the loading panel that waits behind for the answer.
        var card = cover.Add(new View { Background = Color.White, CatchesPointer = true, Frame = new RectF(0, 0, ui.Width, ui.Height) });
        var badge = card.Add(ViewParts.IconImage(p, Icon.Facebook, 64, FacebookBlue));
        badge.Frame = new RectF(P(24), P(32), P(72), P(72));
        var title = card.Add(ViewParts.Caption(p, "Entrar com o Facebook", 36, Theme.Body, bold: true));
        title.Frame = new RectF(P(112), P(28), ui.Width - P(136), P(48));
        var subtitle = card.Add(ViewParts.Caption(p, "Escolha a conta para continuar no app.", 26, Theme.SecondaryText));
        subtitle.Frame = new RectF(P(112), P(76), ui.Width - P(136), P(36));
        var y = P(150);
        foreach (var identity in identities)
        {
            var row = card.Add(new Button { Name = "Identidade", PressedColor = Theme.Divider, CornerRadius = P(12), Frame = new RectF(P(16), y, ui.Width - P(32), rowH - P(8)) });
            var initial = row.Add(ViewParts.Caption(p, Initials(identity.Name), 30, Color.White, bold: true, TextAlign.Center));
            initial.Background = FacebookBlue;
            initial.CornerRadius = P(40);
            initial.Frame = new RectF(P(16), (rowH - P(8) - P(80)) / 2, P(80), P(80));
            var name = row.Add(ViewParts.Caption(p, identity.Name, 30, Theme.Body, bold: true));
            name.Frame = new RectF(P(120), P(14), row.Frame.W - P(136), P(44));
            var email = row.Add(ViewParts.Caption(p, identity.Email.Length > 0 ? identity.Email : "Sem e-mail", 24, Theme.SecondaryText));
            email.Frame = new RectF(P(120), P(58), row.Frame.W - P(136), P(36));
            row.OnTap = () => done.TrySetResult(identity.Id);
            y += rowH;
        }
        var cancel = card.Add(ViewParts.SecondaryButton(p, "Cancelar"));
        cancel.Name = "Cancelar";
        cancel.Frame = new RectF(P(24), y + P(16), ui.Width - P(48), P(88));
        cancel.OnTap = () => done.TrySetResult(null);
        // The back key cancels, as on a provider's own sheet.
        void Back() => done.TrySetResult(null);
        ui.BackPressed += Back;
        Shown = cover;
        try
        {
            return await done.Task;
        }
        finally
        {
            ui.BackPressed -= Back;
            Shown = null;
            cover.Destroy();
        }
    }

    private static string Initials(string name) =>
        string.Concat(name.Split(' ', StringSplitOptions.RemoveEmptyEntries).Take(2).Select(w => char.ToUpperInvariant(w[0])));
}
