/*
 * Builds the gallery on a headless host and checks that, after a resize, its width and its event
 * text both come from the rebuilt screen, with no errors recorded.
 */
using Gondola.App.Gallery;
using Gondola.Ui.Hosting;

namespace Gondola.App.Tests.Window;

public class GalleryScreenTests
{
    [Fact]
    public void A_resize_rebuilds_the_gallery_and_events_reach_the_new_build()
    {
        var host = new HeadlessHost(720, 1280);
        GalleryScreen.Build(host.Ui);
        host.Frames(1);

        host.Resize(540, 960);
        host.Back();

        Assert.Equal(540, host.Find("Gallery").Frame.W);
        Assert.Equal("Voltar (Esc ou botão lateral do mouse)", host.TextOf("Events"));
        Assert.Empty(host.Errors);
    }
}
