/*
 * Tests a cache that lends decoded pictures to cards by key and reuses their pixel buffers. Keep
 * and Use each add a holder and Release removes one; a picture without holders stays idle until
 * the limit, or a need for its buffer, pushes it out.
 */
using Gondola.App.Offers;
using Gondola.Ui.Drawing;

namespace Gondola.App.Tests.Offers;

public sealed class PictureMemoryTests
{
    /// <summary>
    /// At most two idle pictures are kept; pictures still shown do not count towards that limit.
    /// </summary>
    private readonly PictureMemory memory = new(keep: 2);

    /// <summary>
    /// Takes its buffer from the memory under test, 64 bytes, which is the size the tests ask for
    /// when they expect a dropped picture's buffer back.
    /// </summary>
    private Bitmap Decoded() => new(4, 4, memory.Buffer(4 * 4 * 4));

    [Fact]
    public void Cards_of_one_key_share_one_picture_until_the_last_lets_it_go()
    {
        var picture = memory.Keep("a", Decoded());
        Assert.Same(picture, memory.Use("a"));
        // A second decode of the same key, finished meanwhile, gives way to the kept one.
        Assert.Same(picture, memory.Keep("a", Decoded()));
        // Three releases match the three holders: the first Keep, the Use and the second Keep. The
        // picture is then idle but still found.
        memory.Release("a");
        memory.Release("a");
        memory.Release("a");
        Assert.Same(picture, memory.Use("a"));
    }

    [Fact]
    public void Only_pictures_no_card_shows_are_dropped_the_least_recent_first_and_their_buffers_come_back()
    {
        var shown = memory.Keep("shown", Decoded());
        var a = memory.Keep("a", Decoded());
        memory.Keep("b", Decoded());
        memory.Keep("c", Decoded());
        memory.Release("a");
        memory.Release("b");
        memory.Release("c");
        // Releasing "c" made a third idle picture, so "a", released first, was dropped; "shown",
        // "b" and "c" remain.
        Assert.Equal(3, memory.Count);
        Assert.Null(memory.Use("a"));
        Assert.Same(a.Pixels, memory.Buffer(64));
        Assert.Same(shown, memory.Use("shown"));
        Assert.NotNull(memory.Use("b"));
    }

    [Fact]
    public void Release_of_an_unknown_or_idle_key_changes_nothing()
    {
        var a = memory.Keep("a", Decoded());
        memory.Release("a");
        memory.Release("a");
        memory.Release("x");
        // Had the second release been counted, this Use would leave "a" idle, and the releases
        // below would make three idle pictures and drop one.
        Assert.Same(a, memory.Use("a"));
        memory.Keep("b", Decoded());
        memory.Keep("c", Decoded());
        memory.Release("b");
        memory.Release("c");
        // "a" is shown again, so two idle pictures fit and none is dropped.
        Assert.Equal(3, memory.Count);
    }

    [Fact]
    public void A_decode_with_no_spare_buffer_takes_the_least_recently_shown_idle_pictures_buffer()
    {
        var shown = memory.Keep("shown", Decoded());
        var a = memory.Keep("a", Decoded());
        var b = memory.Keep("b", Decoded());
        memory.Release("a");
        memory.Release("b");

        // Two idle pictures are within the limit, yet "a" is given up because no spare buffer of
        // 64 bytes exists.
        Assert.Same(a.Pixels, memory.Buffer(64));
        Assert.Null(memory.Use("a"));
        Assert.True(a.Retired);
        Assert.Same(b, memory.Use("b"));
        Assert.False(b.Retired);
        // A buffer of another size is new: no idle picture has one.
        Assert.NotSame(shown.Pixels, memory.Buffer(32));
        Assert.Equal(32, memory.Buffer(32).Length);
        Assert.Equal(2, memory.Count);
    }
}
