/*
 * Builds the vouchers list screen: a scroll view for the rows and, over the same area, an empty
 * view that starts inactive. The constructor makes the parts once and Layout places them from the
 * current frame. main.ShowMyVouchers adds the rows and switches the empty view.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers.Discounts;

/// <summary>The my vouchers screen on the generic list subscreen: the list of voucher rows (element 0) and the empty view (element 1).</summary>
public sealed class MyVouchersView : View
{
    public MyVouchersView(proportionScale escala)
    {
        float P(float v) => escala.getProportion(v);
        Name = "subtelaGenerica";
        Background = Theme.Backdrop;
        List = Add(new ScrollView { Name = "Lista" });
        Empty = Add(new View { Name = "Vazio", Active = false });
        EmptyIcon = Empty.Add(new View { Name = "Icone", Background = Theme.SoftIndigo, CornerRadius = P(80) });
        EmptyIcon.Add(ViewParts.IconImage(escala, Icon.Ticket, 88, Theme.Indigo)).Name = "spriteIconVoucher";
        EmptyText = Empty.Add(new RichLabel { Name = "Texto", FontSize = escala.getProportionInt(28), TextColor = Theme.Body, Align = TextAlign.Center });
        this.escala = escala;
    }

    private readonly proportionScale escala;

    public ScrollView List { get; }
    public View Empty { get; }
    public View EmptyIcon { get; }
    public RichLabel EmptyText { get; }

    public IEnumerable<VoucherRow> Rows => List.Content.Children.OfType<VoucherRow>();

    /// <summary>
    /// At scale 1 on a frame 1000 high, the icon starts at 30% and spans 300 to 460, and the text
    /// begins 32 below it at 492.
    /// </summary>
    protected override void Layout()
    {
        float P(float v) => escala.getProportion(v);
        List.Frame = new RectF(0, 0, Frame.W, Frame.H);
        Empty.Frame = new RectF(0, 0, Frame.W, Frame.H);
        var side = P(160);
        EmptyIcon.Frame = new RectF((Frame.W - side) / 2, Frame.H * 0.3f, side, side);
        // Child 0 is the ticket image the constructor adds first; a child put before it would be
        // sized in its place.
        EmptyIcon.Children[0].Frame = new RectF(0, 0, side, side);
        EmptyText.Frame = new RectF(P(48), Frame.H * 0.3f + side + P(32), Frame.W - P(96), P(160));
    }
}
