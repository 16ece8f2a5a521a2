/*
 * Builds the gallery from a per-frame callback: Build compares the window size with the last one
 * built and, on a change, empties the root view and calls Fill. Fill makes a style for the current
 * width, stacks the sections in a scroll view and adds the top bar.
 */
using Gondola.Ui.Drawing;
using Gondola.Ui.Hosting;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Gallery;

/// <summary>
/// `--gallery`: every widget of the toolkit on one scrollable screen in the house style, to look at and to try.
/// Rebuilt when the window changes size, since every size comes from the screen width.
/// </summary>
public static class GalleryScreen
{
    public static void Build(UiRoot ui)
    {
        // Captured by the callback, so it lasts between frames. Starting at 0 by 0 makes the first
        // frame with a real size build the screen.
        var built = (Width: 0f, Height: 0f);
        ui.EveryFrame += _ =>
        {
            if (built == (ui.Width, ui.Height)) return;
            built = (ui.Width, ui.Height);
            // Without this, each resize would add a second page and bar to the old ones.
            ui.View.DestroyChildren();
            Fill(ui);
        };
    }

    private static void Fill(UiRoot ui)
    {
        var style = new GalleryStyle(ui.Width);
        var p = style.P;
        var barHeight = p(112);
        var page = ui.View.Add(new ScrollView
        {
            Name = "Gallery",
            Background = GalleryStyle.Page,
            Frame = new RectF(0, barHeight, ui.Width, ui.Height - barHeight),
        });
        // The width leaves a margin of p(24) on both sides.
        var sections = new GallerySections(ui, style, page.Content, ui.Width - 2 * p(24));
        var y = p(24);
        // Each section takes its top and returns its height, not its bottom edge: from 24, a
        // height of 100 and a gap of 24 put the next at 148.
        foreach (var section in (Func<float, float>[])
                 [sections.Status, sections.RichText, sections.Buttons, sections.Badges, sections.Pictures, sections.Fields, sections.ToggleAndSpinner, sections.Flags, sections.List])
            y += section(y) + p(24);
        // Known only once all sections are laid out; it includes the gap after the last.
        page.ContentSize = y;
        AddTopBar(ui, style, barHeight);
    }

    private static void AddTopBar(UiRoot ui, GalleryStyle style, float height)
    {
        var p = style.P;
        var bar = ui.View.Add(new View
        {
            Name = "TopBar",
            Frame = new RectF(0, 0, ui.Width, height),
            Background = GalleryStyle.Yellow,
            ShadowColor = new Color(0, 0, 0, 38),
            ShadowBlur = p(4),
            ShadowOffsetY = p(2),
        });
        bar.Add(new Label
        {
            Name = "TopBarIcon",
            Font = Fonts.Default.Icons,
            Text = Icon.Text(Icon.Menu),
            FontSize = p(52),
            TextColor = GalleryStyle.Indigo,
            Align = TextAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            Frame = new RectF(p(12), (height - p(88)) / 2, p(88), p(88)),
        });
        // Inset equally on both sides, which keeps the title centred on the screen and clear of
        // the icon.
        bar.Add(new Label
        {
            Name = "TopBarTitle",
            Text = "Galeria de componentes",
            Bold = true,
            FontSize = p(36),
            TextColor = GalleryStyle.Indigo,
            Align = TextAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            Overflow = TextOverflow.Ellipsis,
            Frame = new RectF(p(112), 0, ui.Width - 2 * p(112), height),
        });
    }
}
