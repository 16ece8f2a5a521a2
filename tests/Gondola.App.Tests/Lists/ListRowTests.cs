/*
 * Checks that giving a list row its thumbnail key again keeps the loaded picture only when the key
 * is unchanged and a picture is showing.
 */
using Gondola.App.Lists;
using Gondola.App.Offers;
using Gondola.App.Shell;
using Gondola.Ui.Drawing;

namespace Gondola.App.Tests.Lists;

public class ListRowTests
{
    [Theory]
    [InlineData("cafe", true, true)]
    [InlineData("cafe", false, false)]
    [InlineData("arroz", true, false)]
    [InlineData(null, true, false)]
    public void A_row_drawn_again_keeps_the_picture_it_shows_only_for_the_same_key(string? key, bool shown, bool kept)
    {
        var row = new prefabBItemProdutoLista(new proportionScale(720, 1280));
        row.SetThumbnail("cafe");
        row.PictureRequested = true;
        if (shown) row.ShowPicture(new Bitmap(4, 4));

        // The same key without a picture clears the request mark too, so the row can ask for it
        // again.
        row.SetThumbnail(key);
        Assert.Equal((key, kept, kept, kept ? Color.White : OfferColors.Placeholder),
            (row.ThumbnailKey, row.Picture.Bitmap != null, row.PictureRequested, row.PictureFrame.Background));
    }
}
