/*
 * Checks the guard that keeps a slow, older list reply from replacing a newer one. Begin hands out
 * a ticket per load, and TryDraw accepts a ticket only if it is newer than the last one drawn.
 */
using Gondola.App.Lists;

namespace Gondola.App.Tests.Lists;

public class LatestLoadTests
{
    [Fact]
    public void An_answer_of_a_load_started_before_the_drawn_one_is_dropped()
    {
        var loads = new LatestLoad();
        var first = loads.Begin();
        var second = loads.Begin();
        Assert.True(loads.TryDraw(second));
        Assert.False(loads.TryDraw(first));
    }

    [Fact]
    public void Answers_in_order_are_all_drawn()
    {
        var loads = new LatestLoad();
        var first = loads.Begin();
        var second = loads.Begin();
        // Starting a second load does not void the first; only drawing the second would.
        Assert.True(loads.TryDraw(first));
        Assert.True(loads.TryDraw(second));
        Assert.False(loads.TryDraw(second));
    }
}
