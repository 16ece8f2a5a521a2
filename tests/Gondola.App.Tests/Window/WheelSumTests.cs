/*
 * Checks that wheel steps add up per axis until taken, and that taking clears them: ten steps of
 * -1 plus 0.125 give -9.875.
 */
using System.Numerics;
using Gondola.App.Platform.Window;

namespace Gondola.App.Tests.Window;

public class WheelSumTests
{
    [Fact]
    public void Every_step_of_a_frame_counts_and_the_next_frame_starts_from_zero()
    {
        var sum = new WheelSum();
        for (var i = 0; i < 10; i++) sum.Add(0, -1);
        sum.Add(0.5, 0.125);

        Assert.Equal(new Vector2(0.5f, -9.875f), sum.Take());
        Assert.Equal(Vector2.Zero, sum.Take());
    }
}
