/*
 * Lays out the top bar at two screen sizes and checks that the store name stays clear of the
 * search button. Sizes are compared through the same proportion scale the bar was built with, so
 * the limits hold at both resolutions.
 */
using Gondola.App.Shell;
using Gondola.Ui.Text;

namespace Gondola.App.Tests.Shell;

public class TopBarTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    public void A_long_store_name_fits_between_the_buttons_and_a_short_one_keeps_its_size(int width, int height)
    {
        Fonts.Default = Fonts.Load(Path.Combine(AppContext.BaseDirectory, "Assets", "fonts"));
        var p = new proportionScale(width, height);
        var bar = new barraTopoApp(p);
        bar.LayOut(width);
        bar.SetFeedSearchable(true);

        bar.ShowStoreName("Serra Azul Gleba Palhano");
        Assert.True(bar.StoreName.Frame.Right <= bar.SearchButton.Frame.X);
        Assert.True(bar.StoreName.PreferredWidth <= bar.StoreName.Frame.W);
        Assert.True(bar.StoreName.FontSize >= p.getProportionInt(22));

        // Shown on the same bar after the long name, so any shrinking done for that name has to be
        // undone: the size must be the full scaled 30 again, not merely above the scaled minimum
        // of 22.
        bar.ShowStoreName("Loja Centro");
        Assert.Equal(p.getProportionInt(30), bar.StoreName.FontSize);
    }
}
