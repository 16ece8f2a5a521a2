using Gondola.App.Platform.Integrations;

namespace Gondola.App.Tests.Shell;

public class SystemLinkOpenerTests
{
    [Theory]
    [InlineData("https://www.facebook.com/mystore", true)]
    [InlineData("http://loja.example/ofertas", true)]
    [InlineData("mailto:contato@loja.example", true)]
    [InlineData("tel:5511999990000", true)]
    [InlineData("fb://page/123", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_the_schemes_the_app_hands_out_are_opened(string address, bool allowed)
    {
        Assert.Equal(allowed, SystemLinkOpener.IsAllowed(address));
    }

    [Fact]
    public void A_refused_address_is_logged_and_not_opened()
    {
        var log = new List<string>();

        Assert.False(new SystemLinkOpener(log.Add).Open("file:///etc/passwd"));
        Assert.Equal(["LINK RECUSADO: file:///etc/passwd"], log);
    }
}
