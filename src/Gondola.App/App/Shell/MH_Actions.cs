/*
 * Pulls a side panel over the app and shades what lies behind it, all driven by one number,
 * position, which runs from 0 (closed) to the panel's width. Presses and drags change position
 * directly through PressEdge, PressPanel and drag; release, exibirMenu and esconderMenu merely
 * choose a direction, and Step then eases position that way frame by frame. Step also derives the
 * shade and the panel's X from position, so it has to run each frame for a change to show. LayOut
 * must have given the panel a width before any motion makes sense. SetHeader and SetEntries fill
 * the content, and LockFeed holds the feed still from the start of an opening until the panel is
 * fully closed.
 */
using Gondola.App.Platform;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The side menu: a panel that the finger pulls in from the left edge (or the menu button opens), over a
/// dimming overlay. Offset 0 is closed, the panel's width fully open; the motion runs in <see cref="Step"/>.
/// </summary>
public sealed class MH_Actions : View
{
    /// <summary>
    /// The buttons are created once and reused, so this is also the limit of SetEntries: an
    /// eleventh entry would get no button.
    /// </summary>
    public const int ItemCount = 10;

    /// <summary>One entry of the item list; <paramref name="Highlight"/> draws it bold in the highlight colour.</summary>
    public sealed record MenuEntry(string Body, Action Perform, bool Highlight = false);

    private readonly proportionScale p;
    private readonly PointerRelay edgeBand;
    private readonly PointerRelay header;
    private readonly View picturePanel;
    private readonly ScrollView list;
    private readonly Button[] itens = new Button[ItemCount];
    private readonly Label[] labels = new Label[ItemCount];
    private readonly badgeFunc[] badges = new badgeFunc[ItemCount];
    private Action? onChooseAnotherStore;
    private Bitmap? storePicture;

    /// <summary>
    /// In order: width of the edge strip that starts a pull; distance from either end at which a
    /// slide snaps to it, also the threshold of Opened; position a release must exceed for the menu
    /// to open rather than close.
    /// </summary>
    public int propIndexNoBMH, toleranciaFinishAnmGo, backAreaMH;
    public (int Min, int Max) minmaxAreaMH;
    /// <summary>
    /// movingMH means a finger holds the panel; isGoRight and isGoLeft tell Step which way to slide
    /// and are never both true. isExibingForCloseClick marks a press that began right of the panel
    /// and may turn out to be a closing tap.
    /// </summary>
    public bool movingMH, isGoRight, isGoLeft, isExibingForCloseClick;
    /// <summary>
    /// Current opacity of the overlay, easing towards at most 0.6.
    /// </summary>
    public float colorFundoPreto;
    /// <summary>
    /// newPosxMHMove is added to the finger's x to give position; lastPositionMH remembers position
    /// at an overlay press, so release can tell a tap from a drag.
    /// </summary>
    public int newPosxMHMove, lastPositionMH;
    private float position;

    public MH_Actions(proportionScale p)
    {
        this.p = p;
        Name = "MenuHamburguer";
        propIndexNoBMH = p.getProportionInt(45);
        // At least 1: with a tolerance of 0, Opened would be true for a closed menu, and the
        // easing, which covers a fraction of the rest each frame, might never count as finished.
        toleranciaFinishAnmGo = Math.Max(1, p.getProportionInt(3));
        backAreaMH = p.getProportionInt(400);

        edgeBand = Add(new PointerRelay { Name = "faixaBorda" });
        edgeBand.Pressed = PressEdge;
        edgeBand.Dragged = drag;
        edgeBand.Released = release;

        PanelView = Add(new View { Name = "painel", Background = Color.White, ShadowColor = Theme.Shadow, ShadowBlur = p.getProportion(8), Active = false, FocusScope = true });
        // Has to stay the panel's first child: MainView.PaintTheme colours it through Children[0].
        header = PanelView.Add(new PointerRelay { Name = "cabecalho", Background = Theme.Yellow });
        header.Pressed = PressPanel;
        header.Dragged = drag;
        header.Released = release;
        picturePanel = header.Add(ViewParts.Card(p));
        picturePanel.ClipsChildren = true;
        StoreImage = picturePanel.Add(new Image { Name = "ImagemLoja", CornerRadius = p.getProportion(16) });
        BandText = header.Add(new View { Background = Theme.Indigo, CornerRadius = p.getProportion(16) });
        Header = BandText.Add(new RichLabel
        {
            Name = "Cabecalho",
            FontSize = p.getProportionInt(27),
            TextColor = Color.White,
            Overflow = TextOverflow.Wrap,
            VerticalAlign = VerticalAlign.Middle,
        });
        // Looks the action up at tap time, so SetHeader can replace it later; before the first
        // SetHeader a tap does nothing.
        BandText.OnTap = () => onChooseAnotherStore?.Invoke();

        list = PanelView.Add(new ScrollView { Name = "lista", Enabled = false });
        for (var i = 0; i < ItemCount; i++)
        {
            var item = list.Content.Add(new Button { Name = "item" + i, PressedColor = new(230, 230, 238), Active = false });
            labels[i] = item.Add(ViewParts.Caption(p, "", 28, Theme.Body));
            // Added right after the label because LayOutHeader finds the divider as Children[1].
            item.Add(new View { Name = "divisoria", Background = Theme.Divider });
            badges[i] = item.Add(new badgeFunc(p));
            itens[i] = item;
        }
        list.CatchesPointer = false;

        SavingsMeter = PanelView.Add(new SavingsMeterBlock(p));
        Built = false;
    }

    /// <summary>Element 0: the sliding panel.</summary>
    public View PanelView { get; }
    public Image StoreImage { get; }
    public View BandText { get; }
    public RichLabel Header { get; }
    public SavingsMeterBlock SavingsMeter { get; }

    /// <summary>True once the menu has been filled for a store: only then can the menu button open it.</summary>
    public bool Built { get; private set; }

    /// <summary>
    /// Already true part-way through a drag or slide, and still true while closing until the last
    /// few pixels.
    /// </summary>
    public bool Opened => position >= toleranciaFinishAnmGo;

    /// <summary>Sliding away, after a tap or a release.</summary>
    public bool Closing => isGoLeft;

    public float CurrentPosition => position;

    /// <summary>The item buttons, in order from the top; the badges of the reminders and list entries go on them.</summary>
    public IReadOnlyList<Button> Items => itens;

    /// <summary>The label of each item button.</summary>
    public IReadOnlyList<Label> ItemLabels => labels;

    public badgeFunc ItemBadge(int itemPosition) => badges[itemPosition];

    /// <summary>Whether a press at the left edge may pull the menu out (no subscreen, first page shown).</summary>
    public Func<bool> CanOpenFromEdge { get; set; } = () => true;

    /// <summary>The feed and its tab strip stop (true) or go on (false) scrolling while the menu moves.</summary>
    public Action<bool> LockFeed { get; set; } = _ => { };

    private float PanelWidth => PanelView.Frame.W;

    /// <summary>
    /// An empty text leaves Built false, and the menu button then shows the connection dialog
    /// instead of the menu. The layout is redone because the text's height moves everything below
    /// it.
    /// </summary>
    public void SetHeader(string texto, Action chooseAnotherStore)
    {
        Header.Text = texto;
        onChooseAnotherStore = chooseAnotherStore;
        Built = texto.Length > 0;
        LayOutHeader();
    }

    /// <summary>
    /// Fills the buttons from the top and deactivates the surplus ones; entries can be set again
    /// whenever the store changes.
    /// </summary>
    public void SetEntries(IReadOnlyList<MenuEntry> entries)
    {
        for (var i = 0; i < ItemCount; i++)
        {
            var item = itens[i];
            item.Active = i < entries.Count;
            if (!item.Active) continue;
            var entry = entries[i];
            labels[i].Text = entry.Body;
            labels[i].Bold = entry.Highlight;
            labels[i].TextColor = entry.Highlight ? Theme.Indigo : Theme.Body;
            item.OnTap = () =>
            {
                // Starts the closing slide before the action runs; the action does not wait for
                // the slide to end.
                esconderMenu();
                entry.Perform();
            };
        }
        list.ContentSize = p.getProportion(14) + ItemCount * p.getProportion(75) + p.getProportion(5);
    }

    /// <summary>The store picture kept in the data folder, or the plain header when there is none.</summary>
    public void LoadStorePicture(DataFolder dados, int loja)
    {
        var nome = StorePicture.FileName(loja);
        storePicture = dados.Exists(nome) ? StorePicture.Decode(dados.ReadAllBytes(nome)) : null;
        StoreImage.Sprite = storePicture is { } b ? Sprite.Of(b) : null;
        LayOutHeader();
    }

    /// <summary>
    /// The picture card within its box: the whole picture at its own proportions, centred, so the store's
    /// sign is never cut; without a picture the card fills the box.
    /// </summary>
    private RectF PictureCard(RectF box)
    {
        // A missing picture or one with a zero side takes the whole box, which also keeps the
        // divisions below from dividing by zero. Example: a 200 x 100 picture in a 400 x 170 box
        // scales by min(2, 1.7) = 1.7 to 340 x 170, 30 in from the left.
        if (storePicture is not { Width: > 0, Height: > 0 } b) return box;
        var escala = Math.Min(box.W / b.Width, box.H / b.Height);
        float w = b.Width * escala, h = b.Height * escala;
        return new RectF(box.X + (box.W - w) / 2, box.Y + (box.H - h) / 2, w, h);
    }

    /// <summary>
    /// Sets the direction and leaves the movement to Step; it also turns round a menu that is
    /// sliding shut. The feed is locked at once, not on arrival.
    /// </summary>
    public void exibirMenu()
    {
        PanelView.Active = true;
        movingMH = false;
        isGoLeft = false;
        isGoRight = true;
        LockFeed(true);
    }

    public void esconderMenu()
    {
        // An inactive panel is already closed; starting a slide anyway would make Step run
        // OnFullyClosed and unlock the feed needlessly.
        if (!PanelView.Active) return;
        movingMH = false;
        isGoRight = false;
        isGoLeft = true;
    }

    /// <summary>Stops any motion and leaves the menu fully open.</summary>
    public void disableMovingMH()
    {
        movingMH = isGoLeft = isGoRight = false;
        PanelView.Active = true;
        position = PanelWidth;
        OnFullyOpened();
    }

    private void PressEdge(float x, float y)
    {
        // A press during the closing slide is ignored, and an open menu is handled by PressPanel.
        if (isGoLeft || Opened) return;
        var insideBand = x > 0 && x < propIndexNoBMH && y > minmaxAreaMH.Min && y < minmaxAreaMH.Max;
        if (!insideBand || !CanOpenFromEdge()) return;
        PanelView.Active = true;
        // Brings the panel out ahead of the finger: with a proportion of 1, a press at x = 20 puts
        // position at 115. Offset and movingMH must be set before the drag call below, which uses
        // both.
        newPosxMHMove = p.getProportionInt(95);
        movingMH = true;
        isGoRight = false;
        LockFeed(true);
        drag(x, y);
    }

    /// <summary>Press on the overlay (right of the panel) or on the panel above its item list.</summary>
    private void PressPanel(float x, float y)
    {
        if (isGoLeft || !Opened) return;
        // Keeps the grabbed point under the finger: position 500 pressed at x = 300 gives 200, so
        // dragging to x = 250 moves the panel to 450.
        newPosxMHMove = (int)(position - x);
        isExibingForCloseClick = x > PanelWidth;
        if (isExibingForCloseClick) lastPositionMH = (int)position;
        movingMH = true;
        isGoRight = false;
    }

    private void drag(float x, float y)
    {
        // Math.Clamp lets NaN through, and position would then stay NaN in all later easing.
        if (!movingMH || float.IsNaN(x)) return;
        position = Math.Clamp(x + newPosxMHMove, 0, PanelWidth);
    }

    private void release(float x, float y)
    {
        if (isExibingForCloseClick)
        {
            isExibingForCloseClick = false;
            // Moved less than 5 units since the overlay press: a tap, which closes. A longer move
            // falls through and is judged by position like any drag.
            if (Math.Abs(position - lastPositionMH) < p.getProportion(5))
            {
                esconderMenu();
                return;
            }
        }
        // Releases whose press was ignored must not start a slide.
        if (!movingMH) return;
        movingMH = false;
        if (position > backAreaMH) { isGoRight = true; isGoLeft = false; }
        else { isGoLeft = true; isGoRight = false; }
    }

    protected override void OnPress(float x, float y) => PressPanel(x, y);
    protected override void OnDrag(float x, float y) => drag(x, y);
    protected override void OnRelease(float x, float y) => release(x, y);

    /// <summary>Motion of one frame: opening, closing and the overlay's shade.</summary>
    public void Step(float dt)
    {
        if (isGoRight)
        {
            // Covers a share of the remaining way: at 60 frames a second about 0.24, so a 600 wide
            // panel moves 145 in its first frame. The cap of 1 stops a long frame from
            // overshooting.
            position += (PanelWidth - position) * Math.Min(1, 14.5f * dt);
            if (PanelWidth - position <= toleranciaFinishAnmGo)
            {
                position = PanelWidth;
                isGoRight = false;
                OnFullyOpened();
            }
        }
        else if (isGoLeft)
        {
            position += (0 - position) * Math.Min(1, 10.5f * dt);
            if (position <= toleranciaFinishAnmGo)
            {
                position = 0;
                isGoLeft = false;
                OnFullyClosed();
            }
        }
        // Shade follows position: fully open gives 0.6, an alpha of 153. The width test avoids
        // dividing by zero before the first layout.
        var target = PanelWidth > 0 ? 0.6f * position / PanelWidth : 0;
        colorFundoPreto += (target - colorFundoPreto) * Math.Min(1, 10.5f * dt);
        if (position == 0 && !isGoRight && !movingMH) colorFundoPreto = 0;
        Background = new Color(0, 0, 0, (byte)(255 * Math.Clamp(colorFundoPreto, 0, 1)));
        // Comes last so that it uses this frame's position: 0 puts the panel just off the left
        // edge, the full width puts it at X = 0.
        PanelView.Frame = PanelView.Frame with { X = position - PanelWidth };
    }

    private void OnFullyOpened()
    {
        CatchesPointer = true;
        list.CatchesPointer = true;
        list.Enabled = true;
        // Repeated here because disableMovingMH arrives without having locked the feed.
        LockFeed(true);
    }

    private void OnFullyClosed()
    {
        newPosxMHMove = 0;
        colorFundoPreto = 0;
        Background = Color.Transparent;
        CatchesPointer = false;
        list.CatchesPointer = false;
        list.Enabled = false;
        PanelView.Active = false;
        // The one place where the menu releases the feed, so each way of closing has to end here.
        LockFeed(false);
    }

    public void LayOut(float width, float height, float top, float bottom)
    {
        minmaxAreaMH = ((int)top, (int)(height - bottom));
        Frame = new RectF(0, 0, width, height);
        edgeBand.Frame = new RectF(0, top, propIndexNoBMH, height - top - bottom);
        var panelWidth = Math.Min(width * 0.84f, p.getProportion(600));
        PanelView.Frame = new RectF(position - panelWidth, 0, panelWidth, height);
        // Keeps an open menu within a panel that has become narrower.
        if (position > 0) position = Math.Min(position, panelWidth);
        LayOutHeader();
    }

    /// <summary>
    /// Lays out the whole panel, not just its header: the text height sets the band, the band sets
    /// the header, and the list gets what the header and the savings meter leave. Example with a
    /// proportion of 1: a text 100 high gives a band from 218 to 366 and a header of 390.
    /// </summary>
    private void LayOutHeader()
    {
        var width = PanelView.Frame.W;
        // The header and picture may be set before the first LayOut, which then calls this again
        // with a real width.
        if (width <= 0) return;
        var margin = p.getProportion(24);
        var pictureHeight = p.getProportion(170);
        picturePanel.Frame = PictureCard(new RectF(margin, margin, width - 2 * margin, pictureHeight));
        StoreImage.Frame = new RectF(0, 0, picturePanel.Frame.W, picturePanel.Frame.H);
        var textWidth = width - 4 * margin;
        var textHeight = Header.PreferredHeight(textWidth);
        BandText.Frame = new RectF(margin, margin * 2 + pictureHeight, width - 2 * margin, textHeight + 2 * margin);
        Header.Frame = new RectF(margin, margin, textWidth, textHeight);
        header.Frame = new RectF(0, 0, width, BandText.Frame.Y + BandText.Frame.H + margin);

        var meterHeight = SavingsMeter.DesiredHeight(width);
        var height = PanelView.Frame.H;
        list.Frame = new RectF(0, header.Frame.H, width, height - header.Frame.H - meterHeight);
        var itemHeight = p.getProportion(75);
        for (var i = 0; i < ItemCount; i++)
        {
            itens[i].Frame = new RectF(0, p.getProportion(14) + i * itemHeight, width, itemHeight);
            // The 48 units taken off on the right leave room for the badge.
            labels[i].Frame = new RectF(margin, 0, width - 2 * margin - p.getProportion(48), itemHeight);
            itens[i].Children[1].Frame = new RectF(margin, itemHeight - 1, width - 2 * margin, 1);
            badges[i].Frame = new RectF(width - margin - p.getProportion(44), (itemHeight - p.getProportion(30)) / 2, badges[i].Frame.W, badges[i].Frame.H);
        }
        SavingsMeter.LayOut(new RectF(0, height - meterHeight, width, meterHeight));
    }
}
