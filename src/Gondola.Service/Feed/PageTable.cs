using System.Text.Json;

namespace Gondola.Service.Feed;

/// <summary>
/// The page table of a feed: for every page offset p after the first, the height h the client turns
/// into the scroll offset at which it asks for page p.
///
/// The client lays cards out one under the other from R (the tab-bar height plus P(10)), each in a slot
/// of P(310), or P(410) with a discount block, and asks for page p once the scroll offset passes
///     T = P(h − R) − P(430) − R − extra.
/// On a 720 × 1280 screen P is the identity, so T = h − 2R − 430 − extra. The last card of page p − 30
/// starts to come into view at the offset R + S(p) − s(p − 1) − H, where S(p) is the sum of the slots
/// before p, s(k) the slot of card k and H = 1280 the screen height. Asking one screen earlier means
///     T = R + S(p) − s(p − 1) − 2H,   hence   h = S(p) − s(p − 1) − 2H + 430 + 3R.
/// R depends on the app's tab bar; <see cref="AssumedCardsTop"/> is its usual value, and an error of
/// d in it moves the request by 3d, a fraction of a screen.
/// </summary>
public static class PageTable
{
    public const int PageSize = 30;
    public const float CardSlot = 310;
    public const float DiscountCardSlot = 410;
    public const float ScreenHeight = 1280;
    /// <summary>The client's own lead, subtracted from every trigger.</summary>
    public const float ClientLead = 430;
    /// <summary>R: top of the first card, the tab bar (about 150 design units) plus 10.</summary>
    public const float AssumedCardsTop = 160;

    /// <summary>Offset of the last page of <paramref name="count"/> offers (total_paginacao); 0 when there is one page or none.</summary>
    public static int LastOffset(int count) => count == 0 ? 0 : (count - 1) / PageSize * PageSize;

    /// <summary>One row of the table: page offset p and height h.</summary>
    public readonly record struct Entry(int Offset, float Height);

    /// <summary>The table for offers whose discount blocks (in feed order) are given; its first entry is (0, 0).</summary>
    public static List<Entry> Build(IReadOnlyList<bool> hasDiscountBlock)
    {
        var table = new List<Entry> { new(0, 0) };
        var top = 0f;
        for (var k = 0; k < hasDiscountBlock.Count; k++)
        {
            var slot = hasDiscountBlock[k] ? DiscountCardSlot : CardSlot;
            top += slot;
            var next = k + 1;
            if (next % PageSize == 0 && next < hasDiscountBlock.Count)
            {
                table.Add(new Entry(next, top - slot - 2 * ScreenHeight + ClientLead + 3 * AssumedCardsTop));
            }
        }
        return table;
    }

    /// <summary>The table as the answer's <c>paginacao</c>: [{"p": offset, "h": height}, …].</summary>
    public static JsonFragment ToJson(IReadOnlyList<Entry> table) => JsonFragment.Render(default, writer =>
    {
        writer.WriteStartArray();
        foreach (var entry in table)
        {
            writer.WriteStartObject();
            writer.WriteNumber("p", entry.Offset);
            writer.WriteNumber("h", entry.Height);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    });
}
