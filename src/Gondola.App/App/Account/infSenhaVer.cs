using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Account;

/// <summary>
/// The eye button of a password field: each tap shows the password in clear or masks it again, and
/// swaps the eye icon. The view supplies the icon shown before the first tap.
/// </summary>
public sealed class infSenhaVer
{
    public const string iconEyePass = "Sprites/iconEyePass";
    public const string iconEyePassFree = "Sprites/iconEyePassFree";

    private readonly InputField field;
    private readonly Label icon;

    /// <summary>True while the password is shown in clear.</summary>
    public bool isVerSenha;
    /// <summary>False for a field whose icon is not this component's to change.</summary>
    public bool isCampoEntrada = true;
    public readonly Button bVerEsconderSenha;

    /// <summary>The icon resource last set by a tap; empty before the first.</summary>
    public string IconResource { get; private set; } = "";

    /// <param name="icon">A label in the icon font that shows the eye.</param>
    public infSenhaVer(InputField field, Button bVerEsconderSenha, Label icon)
    {
        this.field = field;
        this.icon = icon;
        this.bVerEsconderSenha = bVerEsconderSenha;
        bVerEsconderSenha.OnTap = Toggle;
    }

    public void Toggle()
    {
        field.ContentType = isVerSenha ? ContentType.Password : ContentType.Standard;
        if (isCampoEntrada)
        {
            IconResource = isVerSenha ? iconEyePass : iconEyePassFree;
            icon.Text = Icon.Text(isVerSenha ? Icon.Eye : Icon.EyeOff);
        }
        isVerSenha = !isVerSenha;
    }
}
