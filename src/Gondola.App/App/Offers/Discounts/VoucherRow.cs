/*
 * Builds one tappable voucher card whose parts get fixed places worked out from the given width.
 * The texts, the title's font size, the dot's state, the vertical position and the tap action are
 * set afterwards by main.ShowMyVouchers and ie_setfuncVoucher.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers.Discounts;

/// <summary>
/// A row of the my vouchers screen (<c>prefabBItemVoucher</c>): a white ticket card with the gift icon, the
/// validity (element 0), the title (element 1) and the red not-yet-seen dot (element 2).
/// </summary>
public sealed class VoucherRow : Button
{
    /// <summary>
    /// In design units. ShowMyVouchers steps from row to row by this same height, so the rows
    /// neither overlap nor drift apart.
    /// </summary>
    public const float DesignHeight = 220;

    public VoucherRow(proportionScale escala, float width)
    {
        float P(float v) => escala.getProportion(v);
        Name = "prefabBItemVoucher";
        Frame = new RectF(0, 0, width, P(DesignHeight));
        PressedColor = new Color(0, 0, 0, 0);
        var card = Add(ViewParts.Card(escala));
        card.Frame = new RectF(P(24), P(16), width - P(48), P(DesignHeight) - P(32));
        // A square as high as the card less 24 above and below: 220 - 32 = 188 for the card, so
        // 140 for the stub.
        var side = card.Frame.H - P(48);
        var stub = card.Add(new View { Name = "Stub", Frame = new RectF(P(24), P(24), side, side), Background = Theme.SoftIndigo, CornerRadius = P(16) });
        stub.Add(ViewParts.IconImage(escala, Icon.Gift, 64, Theme.Indigo)).Frame = new RectF(0, 0, side, side);
        var textX = P(24) + side + P(24);
        // The 64 units kept free on the right hold the chevron, which starts 56 from the edge, and
        // the dot, which starts 44 from it.
        var textWidth = card.Frame.W - textX - P(64);
        Validity = card.Add(new Label
        {
            Name = "Validity", Frame = new RectF(textX, P(28), textWidth, P(34)), FontSize = escala.getProportionInt(24),
            TextColor = Theme.SecondaryText, Overflow = TextOverflow.Ellipsis,
        });
        Title = card.Add(new Label
        {
            Name = "Title", Frame = new RectF(textX, P(66), textWidth, card.Frame.H - P(90)), Bold = true, TextColor = Theme.Body,
            Overflow = TextOverflow.Ellipsis,
        });
        UnseenMark = card.Add(new View { Name = "UnseenMark", Frame = new RectF(card.Frame.W - P(44), P(28), P(20), P(20)), Background = Theme.Badge, CornerRadius = P(10) });
        card.Add(ViewParts.IconImage(escala, Icon.ChevronRight, 40, Theme.SecondaryText)).Frame = new RectF(card.Frame.W - P(56), card.Frame.H / 2 - P(24), P(48), P(48));
    }

    public Label Validity { get; }
    public Label Title { get; }
    public View UnseenMark { get; }
}
