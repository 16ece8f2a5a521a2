/*
 * Checks how touches on a bitmap gather into one dirty rectangle, and that taking it leaves none.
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
        // Clipped to 24 by 12 at the corner; the next two touches, one outside and one empty,
        // raise no version.
        bitmap.Touch(40, 20, 100, 100);
        bitmap.Touch(70, 0, 5, 5);
        bitmap.Touch(10, 10, 0, 5);

        Assert.Equal(2, bitmap.Version);
        Assert.Equal(new Rectangle(4, 4, 60, 28), bitmap.TakeDirty());
        Assert.True(bitmap.Dirty.IsEmpty);
        bitmap.Touch();
        Assert.Equal(new Rectangle(0, 0, 64, 32), bitmap.Dirty);
        Assert.Equal(3, bitmap.Version);
    }
}
