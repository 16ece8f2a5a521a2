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

    [Theory]
    [InlineData(0, true, new string[0])]
    [InlineData(3, false, new[] { "LINK NÃO ABERTO: {0} saiu com 3" })]
    public void An_opener_that_gives_up_at_once_counts_as_not_opened(int exitCode, bool opened, string[] expectedLog)
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new Config.TemporaryFolder();
        var script = Path.Combine(temp.Path, "opener");
        File.WriteAllText(script, "#!/bin/sh\nexit " + exitCode + "\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var log = new List<string>();
        var opener = new SystemLinkOpener(log.Add, script);

        Assert.True(opener.CanOpen);
        Assert.Equal(opened, opener.Open("https://loja.example/"));
        Assert.Equal(expectedLog.Select(l => string.Format(l, script)), log);
        Assert.False(new SystemLinkOpener(log.Add, Path.Combine(temp.Path, "none")).CanOpen);
    }
}
