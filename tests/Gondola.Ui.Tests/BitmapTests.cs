/*
 * Checks two duties of Bitmap towards its host: gathering the changed area until TakeDirty hands
 * it over, and copying an area out as premultiplied RGBA.
 */
using System.Drawing;
using Gondola.Ui.Drawing;

namespace Gondola.Ui.Tests;

public class BitmapTests
{
    [Fact]
    public void Touched_areas_add_up_within_the_bitmap_until_the_host_takes_them()
    {
        var bitmap = new Bitmap(64, 32);

        bitmap.Touch(4, 4, 8, 8);
        // Runs past the right and bottom edges and is clipped there. The next two, one wholly
        // outside and one of zero width, change nothing.
        bitmap.Touch(40, 20, 100, 100);
        bitmap.Touch(70, 0, 5, 5);
        bitmap.Touch(10, 10, 0, 5);

        Assert.Equal(2, bitmap.Version);
        // The union runs from (4, 4) to the clipped corner (64, 32), hence 60 by 28.
        Assert.Equal(new Rectangle(4, 4, 60, 28), bitmap.TakeDirty());
        Assert.True(bitmap.Dirty.IsEmpty);
        bitmap.Touch();
        Assert.Equal(new Rectangle(0, 0, 64, 32), bitmap.Dirty);
        Assert.Equal(3, bitmap.Version);
    }

    [Fact]
    public void Uploads_premultiplied_rows_of_an_area_whether_rgba_or_a_mask()
    {
        var picture = new Bitmap(3, 2);
        // Opaque pixels stay as they are; the one at byte 20, column 2 of row 1, gets alpha 128.
        for (var i = 0; i < picture.Pixels.Length; i += 4) (picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2], picture.Pixels[i + 3]) = (200, 100, 0, 255);
        (picture.Pixels[20], picture.Pixels[21], picture.Pixels[22], picture.Pixels[23]) = (200, 100, 50, 128);
        var mask = Bitmap.Mask(3, 2);
        mask.Pixels[4] = 90;
        mask.Pixels[5] = 255;

        var fromPicture = new byte[8];
        picture.CopyPremultiplied(new Rectangle(1, 1, 2, 1), fromPicture);
        var fromMask = new byte[8];
        mask.CopyPremultiplied(new Rectangle(1, 1, 2, 1), fromMask);

        // Colour times alpha over 255: 200 * 128 / 255 gives 100.
        Assert.Equal([200, 100, 0, 255, 100, 50, 25, 128], fromPicture);
        // A mask holds one byte per pixel, which is repeated in all four channels.
        Assert.Equal([90, 90, 90, 90, 255, 255, 255, 255], fromMask);
        Assert.Equal(90, mask.Alpha(1, 1));
        Assert.Equal(128, picture.Alpha(2, 1));
        Assert.Equal(6, mask.Pixels.Length);
    }
}
