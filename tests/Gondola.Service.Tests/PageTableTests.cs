/*
 * Checks the heights in PageTable against a model of the app's scrolling. Cards stack in slots of
 * 310 units, or 410 with a discount, and a page holds 30. ClientTrigger turns an entry's height
 * into the scroll position at which the app asks for that page, which should lie about one screen
 * before the last loaded card appears.
 */
using Gondola.Service.Feed;

namespace Gondola.Service.Tests;

public sealed class PageTableTests
{
    const float Screen = 1280;

    /// <summary>The app's trigger on a 720 × 1280 screen, where design units are pixels.</summary>
    static float ClientTrigger(float h, float cardsTop) => (h - cardsTop) - 430 - cardsTop;

    /// <summary>
    /// The second number spaces the discount cards: 3 marks cards 0, 3, 6 and so on, and 0 marks
    /// none.
    /// </summary>
    public static TheoryData<int, int> Feeds => new() { { 300, 0 }, { 300, 3 }, { 95, 5 }, { 3000, 7 } };

    [Theory]
    [MemberData(nameof(Feeds))]
    public void The_next_page_is_asked_for_about_one_screen_before_the_last_card_shows(int count, int discountEvery)
    {
        var blocks = Enumerable.Range(0, count).Select(k => discountEvery > 0 && k % discountEvery == 0).ToList();
        var table = PageTable.Build(blocks);
        // One entry for each page: 95 cards have a last offset of 90, so 90 / 30 + 1 gives 4.
        Assert.Equal(PageTable.LastOffset(count) / 30 + 1, table.Count);

        foreach (var cardsTop in new[] { 120f, PageTable.AssumedCardsTop, 200f })
        {
            // The first page has no cards before it, so there is no last card to measure from.
            foreach (var entry in table.Skip(1))
            {
                var p = entry.Offset;
                var slots = blocks.Take(p).Select(b => b ? 410f : 310f).ToList();
                var lastCardTop = cardsTop + slots.Sum() - slots[^1];
                // The scroll position at which the top of the last loaded card reaches the bottom
                // edge of the screen.
                var comesIntoView = lastCardTop - Screen;
                var trigger = ClientTrigger(entry.Height, cardsTop);

                // The lead may range from 896 to 1664 units. Each unit of cardsTop moves the card
                // by one and the trigger by two the other way, so the lead shifts by three when
                // the real value differs from the assumed one.
                Assert.InRange(comesIntoView - trigger, 0.7f * Screen, 1.3f * Screen);
                Assert.True(trigger > cardsTop);
            }
        }
    }

    [Fact]
    public void With_the_usual_tab_bar_the_lead_is_exactly_one_screen()
    {
        var table = PageTable.Build(Enumerable.Repeat(false, 60).ToList());
        var h = table[1].Height;
        // The top of the 30th card lies 29 slots down. One screen is subtracted for the card
        // reaching the bottom edge and one more for the lead.
        Assert.Equal(PageTable.AssumedCardsTop + 29 * 310 - Screen - Screen, ClientTrigger(h, PageTable.AssumedCardsTop));
    }

    /// <summary>
    /// A full page does not open another: 30 cards end at offset 0, 31 at 30. An empty feed also
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(30, 0)]
    [InlineData(31, 30)]
    [InlineData(60, 30)]
    [InlineData(345, 330)]
    public void The_last_offset_is_that_of_the_last_page(int count, int lastOffset) =>
        Assert.Equal(lastOffset, PageTable.LastOffset(count));
}
