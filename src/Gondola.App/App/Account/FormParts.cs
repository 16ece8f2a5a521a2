using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Account;

/// <summary>The pieces of the account forms: captions over fields, fields with a light outline, the eye of a password.</summary>
internal static class FormParts
{
    public static Label FieldCaption(proportionScale p, string text) => ViewParts.Caption(p, text, 22, Theme.SecondaryText, bold: true);

    public static InputField Field(proportionScale p, string name, string placeholder, ContentType type = ContentType.Standard, int limit = 0) => new()
    {
        Name = name,
        Placeholder = placeholder,
        ContentType = type,
        CharacterLimit = limit,
        FontSize = p.getProportionInt(33),
        TextColor = Theme.Body,
        Background = Theme.Backdrop,
        CornerRadius = p.getProportion(12),
        ShadowColor = Theme.Divider,
        ShadowBlur = p.getProportion(2),
        Padding = p.getProportion(20),
    };

    /// <summary>The eye button at the right end of a password field, with its component.</summary>
    public static infSenhaVer Eye(proportionScale p, InputField field)
    {
        var button = field.Add(new Button { Name = "bVerSenha", PressedColor = Theme.Divider, CornerRadius = p.getProportion(12) });
        var icon = button.Add(ViewParts.IconImage(p, Icon.Eye, 40, Theme.SecondaryText));
        return new infSenhaVer(field, button, icon);
    }

    /// <summary>Places the eye of <see cref="Eye"/> at the field's right end.</summary>
    public static void PlaceEye(proportionScale p, infSenhaVer eye, RectF field)
    {
        var size = Math.Min(field.H, p.getProportion(88));
        eye.bVerEsconderSenha.Frame = new RectF(field.W - size, (field.H - size) / 2, size, size);
        foreach (var child in eye.bVerEsconderSenha.Children) child.Frame = new RectF(0, 0, size, size);
    }

    /// <summary>A quiet text button (a link): indigo text on nothing.</summary>
    public static Button TextButton(proportionScale p, string name, string text, float size = 26)
    {
        var button = new Button { Name = name, PressedColor = Theme.SoftIndigo, CornerRadius = p.getProportion(12) };
        button.Label.Text = text;
        button.Label.FontSize = p.getProportionInt(size);
        button.Label.TextColor = Theme.Indigo;
        button.Label.Bold = true;
        return button;
    }

    /// <summary>The Facebook action: Facebook blue pill with its mark and white text.</summary>
    public static Button FacebookButton(proportionScale p, string text)
    {
        var button = new Button { Name = "bFacebook", Background = FacebookBlue, CornerRadius = p.getProportion(12), PressedColor = new(0x12, 0x5F, 0xC8) };
        button.Label.Text = text;
        button.Label.FontSize = p.getProportionInt(28);
        button.Label.TextColor = Color.White;
        button.Label.Bold = true;
        button.Add(ViewParts.IconImage(p, Icon.Facebook, 44, Color.White));
        return button;
    }

    public static readonly Color FacebookBlue = Platform.Integrations.FacebookSignInSheet.FacebookBlue;

    /// <summary>Lays out a button whose label fills it and whose optional icon sits at its left.</summary>
    public static void PlaceButton(proportionScale p, Button button, RectF frame)
    {
        button.Frame = frame;
        foreach (var child in button.Children)
            child.Frame = child == button.Label
                ? new RectF(0, 0, frame.W, frame.H)
                : new RectF(p.getProportion(16), 0, p.getProportion(64), frame.H);
    }
}
