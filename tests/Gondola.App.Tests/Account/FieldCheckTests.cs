/*
 * Checks two input helpers of the account forms without a shell or a service: the e-mail pattern,
 * and the eye button that shows or masks a password. The second test calls the tap handler which
 * infSenhaVer puts on the button, so no host or layout is needed.
 */
using Gondola.App.Account;
using Gondola.App.Config;
using Gondola.Ui.Views;

namespace Gondola.App.Tests.Account;

public class FieldCheckTests
{
    /// <summary>
    /// The rows pin the edges of the pattern: accented letters pass, a plus sign does not, and
    /// .info fails with or without .br. The trailing line break guards the end of the match, since
    /// a "$" in a .NET pattern also matches just before a final newline.
    /// </summary>
    [Theory]
    [InlineData("maria.souza-lima@exemplo.com", true)]
    [InlineData("ana_b@servidor.com.br", true)]
    [InlineData("joão@correio.org", true)]
    [InlineData("ana@servidor", false)]
    [InlineData("ana@servidor.info", false)]
    [InlineData("ana+ofertas@servidor.com", false)]
    [InlineData("ana@servidor.info.br", false)]
    [InlineData("ana@servidor.com\n", false)]
    [InlineData("e\u0301@servidor.com", false)] // a combining mark is not a letter
    [InlineData("", false)]
    public void Email_addresses_match_the_whole_pattern(string email, bool valid) =>
        Assert.Equal(valid, BD_Prefs.isValidEmail(email));

    [Fact]
    public void Each_eye_tap_switches_the_password_between_shown_and_masked()
    {
        var field = new InputField { ContentType = ContentType.Password };
        var eye = new Button();
        var icon = new Label();
        var toggle = new infSenhaVer(field, eye, icon);

        eye.OnTap!();
        // The values are copied here because the second tap changes the same field and toggle.
        var afterOne = (field.ContentType, toggle.isVerSenha, toggle.IconResource);
        eye.OnTap!();

        Assert.Equal((ContentType.Standard, true, infSenhaVer.iconEyePassFree), afterOne);
        Assert.Equal((ContentType.Password, false, infSenhaVer.iconEyePass), (field.ContentType, toggle.isVerSenha, toggle.IconResource));
    }
}
