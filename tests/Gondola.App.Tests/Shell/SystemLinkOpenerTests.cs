/*
 * Checks which addresses each scheme set lets through and what the opener reports when an address
 * is refused or the opening program fails. The scheme sets are tested on their own with a table of
 * addresses, while the opener is run with a log callback, so that its return value and its log
 * lines can be compared together. The last test puts a small shell script in place of the system's
 * opening program to control its exit code.
 */
using Gondola.App.Platform.Integrations;

namespace Gondola.App.Tests.Shell;

public class SystemLinkOpenerTests
{
    public static TheoryData<string, string, bool> Addresses => new()
    {
        { "Web", "https://www.facebook.com/mystore", true },
        { "Web", "http://loja.example/ofertas", true },
        { "Web", "mailto:contato@loja.example", false },
        { "Web", "fb://page/123", false },
        { "WebMailPhone", "mailto:contato@loja.example", true },
        { "WebMailPhone", "tel:5511999990000", true },
        { "WebMailPhone", "whatsapp://send?phone=55", false },
        { "RichText", "fb://page/123", true },
        { "RichText", "whatsapp://send?phone=55", true },
        { "RichText", "file:///etc/passwd", false },
        { "RichText", "javascript:alert(1)", false },
        { "RichText", "--help", false },
        { "RichText", "", false },
        { "RichText", "https://loja.example/a b", false },
        { "RichText", "https://loja.example/\n--new-window", false },
        { "RichText", "https://loja.example/\u0007", false },
        { "RichText", "https://loja.example/\u00a0", false },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Each_caller_opens_only_its_own_schemes_and_no_address_with_blanks_or_control_characters(
        string set, string address, bool allowed)
    {
        // Any name other than the first two selects RichText, so a misspelt set name in the table
        // would be tested against that set.
        var schemes = set switch
        {
            "Web" => LinkSchemes.Web,
            "WebMailPhone" => LinkSchemes.WebMailPhone,
            _ => LinkSchemes.RichText,
        };
        // The C# literals in the table already hold the real newline, bell and no-break space, and
        // none contains a backslash, so Unescape returns them unchanged. An address added with a
        // literal backslash would be altered here before the check.
        Assert.Equal(allowed, schemes.Allows(System.Text.RegularExpressions.Regex.Unescape(address)));
    }

    [Fact]
    public void A_refused_address_is_logged_and_not_opened()
    {
        var log = new List<string>();

        Assert.False(new SystemLinkOpener(log.Add).Open("file:///etc/passwd", LinkSchemes.RichText));
        Assert.Equal(["LINK RECUSADO: file:///etc/passwd"], log);
    }

    /// <summary>
    /// Exit code 0 must give true and an empty log, while 3 gives false and one line. The {0} is
    /// filled in later because the script's path is known only at run time.
    /// </summary>
    [Theory]
    [InlineData(0, true, new string[0])]
    [InlineData(3, false, new[] { "LINK NÃO ABERTO: {0} saiu com 3" })]
    public void An_opener_that_gives_up_at_once_counts_as_not_opened(int exitCode, bool opened, string[] expectedLog)
    {
        // The script needs a Unix shell and file modes, so on Windows the test passes without
        // checking anything.
        if (OperatingSystem.IsWindows()) return;
        using var temp = new Config.TemporaryFolder();
        var script = Path.Combine(temp.Path, "opener");
        File.WriteAllText(script, "#!/bin/sh\nexit " + exitCode + "\n");
        // Without the execute bit the system would refuse to start the script, and its exit code
        // would never be reached.
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var log = new List<string>();
        var opener = new SystemLinkOpener(log.Add, script);

        Assert.True(opener.CanOpen);
        Assert.Equal(opened, opener.Open("https://loja.example/", LinkSchemes.Web));
        Assert.Equal(expectedLog.Select(l => string.Format(l, script)), log);
        Assert.False(new SystemLinkOpener(log.Add, Path.Combine(temp.Path, "none")).CanOpen);
    }
}
