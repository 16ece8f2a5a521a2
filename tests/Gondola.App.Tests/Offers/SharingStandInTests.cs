/*
 * Checks that sharing is done by opening a web address through a link opener and that the callback
 * tells how it went. RecordingLinkOpener lets a case choose success or failure and keeps the
 * addresses for comparison.
 */
using Gondola.App.Platform.Sharing;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Offers;

public class SharingStandInTests
{
    [Theory]
    [InlineData(true, "closed")]
    [InlineData(false, WhatsAppShareStandIn.NotOpened)]
    public void WhatsApp_opens_the_share_address_with_the_text_and_reports_how_it_went(bool opens, string expected)
    {
        var links = new RecordingLinkOpener { Opens = opens };
        string? result = null;
        new WhatsAppShareStandIn(links).Share("*SERRA AZUL*\nVeja: http://x/o?id=1&a=2", r => result = r);
        // The text must be percent-encoded as a whole. A bare "&" would start a new query
        // parameter and cut the message off before "a=2"; the line break travels as %0A.
        Assert.Equal(["https://api.whatsapp.com/send?text=%2ASERRA%20AZUL%2A%0AVeja%3A%20http%3A%2F%2Fx%2Fo%3Fid%3D1%26a%3D2"], links.Opened);
        Assert.Equal(expected, result);
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "browser did not open")]
    public void Facebook_opens_the_share_address_for_the_link(bool opens, string erro)
    {
        var links = new RecordingLinkOpener { Opens = opens };
        FacebookShareResult? result = null;
        new FacebookShareStandIn(links).ShareLink("http://x/o?id=1", "SERRA AZUL", "Convite", r => result = r);
        Assert.Equal(["https://www.facebook.com/sharer/sharer.php?u=http%3A%2F%2Fx%2Fo%3Fid%3D1"], links.Opened);
        // The first value is false in both cases, even when the browser opened; the error text
        // alone tells them apart. Title and description do not enter the address.
        Assert.Equal(new FacebookShareResult(false, erro, ""), result);
    }
}
