/*
 * Sends drags and taps through a headless host to a FixScrollArea inside a ScrollView, to check
 * which of the two reacts. Form builds the same scene afresh for each test.
 */
using Gondola.App.Offers;
using Gondola.Ui.Drawing;
using Gondola.Ui.Hosting;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Tests.Offers;

public class FixScrollAreaTests
{
    /// <summary>
    /// Loaded on first use and shared by the tests; Form makes it the default before it creates any
    /// view.
    /// </summary>
    private static readonly Lazy<Fonts> fonts = new(() => Fonts.Load(Path.Combine(AppContext.BaseDirectory, "Assets", "fonts")));

    private static (HeadlessHost Host, ScrollView Scroll, FixScrollArea Field) Form()
    {
        Fonts.Default = fonts.Value;
        var host = new HeadlessHost(720, 1280);
        var scroll = host.Root.Add(new ScrollView { Frame = new RectF(0, 0, 720, 1280) });
        // Content taller than the 1280 window, or there would be nothing to scroll.
        scroll.ContentSize = 4000;
        var campo = scroll.Content.Add(new FixScrollArea { Frame = new RectF(40, 600, 640, 90) });
        host.Frames(1);
        return (host, scroll, campo);
    }

    [Fact]
    public void A_drag_that_starts_on_the_field_scrolls_and_does_not_edit()
    {
        var (host, scroll, campo) = Form();
        // Starts at the middle of the field, which spans 600 to 690, and moves up 400. The check
        // asks for more than 300, so the exact travel is not pinned.
        host.Drag(360, 645, 360, 245);
        host.Frames(2);
        Assert.True(scroll.Offset > 300);
        Assert.False(campo.IsFocused);
        Assert.False(campo.isAvaliable);
        Assert.Equal(FixScrollArea.NormalColor, campo.Background);
    }

    [Fact]
    public void A_tap_on_the_field_edits_it()
    {
        var (host, scroll, campo) = Form();
        host.Tap(campo);
        Assert.True(campo.IsFocused);
        Assert.Equal(0, scroll.Offset);
    }

    [Fact]
    public void A_read_only_field_does_not_take_the_focus()
    {
        var (host, _, campo) = Form();
        // Set after the field was laid out, so the background has to follow a later change.
        campo.ReadOnly = true;
        host.Tap(campo);
        Assert.False(campo.IsFocused);
        Assert.Equal(FixScrollArea.DisabledColor, campo.Background);
    }
}
