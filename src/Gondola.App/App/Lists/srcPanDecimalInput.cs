/*
 * Takes a price typed digit by digit. The constructor builds the keys from the layout table, and
 * each digit or backspace tap goes to the DecimalKeypadState, after which atualizaValorTela copies
 * the state's text to the display. The views hold no value of their own: dvalor and Resultado both
 * read the state. LayOut finds the keys by their position in the view tree, so the table, the tree
 * and the indices have to agree.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Lists;

/// <summary>
/// The price keypad, a centred card: the display (element 0) over the keys (element 1) in four rows of three,
/// the last row being backspace, 0 and confirm (element 2 of row 3). Its rules are <see cref="DecimalKeypadState"/>.
/// </summary>
public sealed class srcPanDecimalInput : View, IScreenPanel
{
    public const string TitleText = "Preço do item";

    /// <summary>
    /// Each string is both the key's caption and the value it enters, except "&lt;" and "ok", which
    /// Key turns into icons. ConfirmButton finds "ok" by its place in row 3, column 2, so moving it
    /// here means changing that property too.
    /// </summary>
    private static readonly string[][] layout = [["1", "2", "3"], ["4", "5", "6"], ["7", "8", "9"], ["<", "0", "ok"]];

    private readonly proportionScale p;
    private readonly View card;
    private readonly Label title;

    public srcPanDecimalInput(proportionScale p)
    {
        this.p = p;
        Name = "srcPanDecimalInput";
        CatchesPointer = true;
        card = Add(ViewParts.Card(p));
        card.CatchesPointer = true;
        title = card.Add(ViewParts.Caption(p, TitleText, 30, Theme.SecondaryText, alignment: TextAlign.Center));
        DisplayBlock = card.Add(new View { Name = "Visor", Background = Theme.Backdrop, CornerRadius = p.getProportion(16) });
        Display = DisplayBlock.Add(ViewParts.Caption(p, "", 60, Theme.Indigo, bold: true, TextAlign.Center));
        Keys = card.Add(new View { Name = "Teclas" });
        foreach (var row in layout)
        {
            var line = Keys.Add(new View());
            foreach (var key in row) line.Add(Key(key));
        }
        CloseButton = card.Add(new Button { Name = "bFechar", CornerRadius = p.getProportion(44), PressedColor = new Color(228, 228, 236) });
        CloseButton.Add(ViewParts.IconImage(p, Icon.Close, 40, Theme.SecondaryText));
    }

    /// <summary>
    /// One state lives as long as the panel. Digits build up in it, and instanciar only redraws the
    /// display from it without clearing it.
    /// </summary>
    public DecimalKeypadState State { get; } = new();

    public View DisplayBlock { get; }
    public Label Display { get; }
    public View Keys { get; }
    public Button CloseButton { get; }

    /// <summary>The confirm key: element 2 of the keys' element 3.</summary>
    public Button ConfirmButton => (Button)Keys.Children[3].Children[2];

    public decimal dvalor => State.dvalor;

    /// <summary>Starts the keypad; the item's current price is not typed in, so the display starts at R$ 0,00.</summary>
    public void instanciar(string valor) => atualizaValorTela();

    public void bInsereNumero(string numero)
    {
        State.bInsereNumero(numero);
        atualizaValorTela();
    }

    public void bBackspace()
    {
        State.bBackspace();
        atualizaValorTela();
    }

    public decimal Resultado() => State.Resultado();

    private void atualizaValorTela() => Display.Text = State.Display;

    private Button Key(string key)
    {
        var confirm = key == "ok";
        var button = new Button
        {
            Name = "Tecla" + key,
            Background = confirm ? Theme.Indigo : Theme.Backdrop,
            PressedColor = confirm ? new Color(80, 76, 160) : new Color(220, 220, 228),
            CornerRadius = p.getProportion(16),
        };
        if (key is "<" or "ok")
        {
            button.Add(ViewParts.IconImage(p, key == "<" ? Icon.Backspace : Icon.Check, 44, confirm ? Color.White : Theme.Indigo));
            // Only backspace is wired here. The "ok" key is left without a handler, so the panel's
            // user sets one through ConfirmButton.
            if (key == "<") button.OnTap = bBackspace;
        }
        else
        {
            button.Add(ViewParts.Caption(p, key, 44, Theme.Body, bold: true, TextAlign.Center));
            // The lambda captures this call's own key parameter, so each button enters its own
            // digit.
            button.OnTap = () => bInsereNumero(key);
        }
        return button;
    }

    public void LayOut(float width, float height)
    {
        float P(float v) => p.getProportion(v);
        Frame = new RectF(0, 0, width, height);
        var cardW = ViewParts.CardWidth(p, width);
        var inner = P(32);
        // The title spans the full inner width and is centred in it, so the close button at the
        // right corner does not push it sideways.
        title.Frame = new RectF(inner, P(24), cardW - 2 * inner, P(48));
        CloseButton.Frame = new RectF(cardW - P(96), P(4), P(88), P(88));
        CloseButton.Children[0].Frame = new RectF(0, 0, P(88), P(88));
        DisplayBlock.Frame = new RectF(inner, P(88), cardW - 2 * inner, P(120));
        Display.Frame = new RectF(0, 0, DisplayBlock.Frame.W, P(120));
        var gap = P(16);
        // Three keys and two gaps fill the inner width exactly: with an inner width of 632 and
        // gaps of 16, each key is (632 - 32) / 3 = 200 wide.
        var keyW = (cardW - 2 * inner - 2 * gap) / 3;
        var keyH = P(100);
        // Four rows and three gaps give 4 * 100 + 3 * 16 = 448 before scaling. From a top of 232
        // the keys end at 680, and the margin of 32 makes the card 712 high. The 4 and the 3
        // follow the layout table and do not adapt to another number of rows.
        Keys.Frame = new RectF(inner, P(232), cardW - 2 * inner, 4 * keyH + 3 * gap);
        for (var r = 0; r < Keys.Children.Count; r++)
        {
            var line = Keys.Children[r];
            line.Frame = new RectF(0, r * (keyH + gap), Keys.Frame.W, keyH);
            for (var c = 0; c < line.Children.Count; c++)
            {
                line.Children[c].Frame = new RectF(c * (keyW + gap), 0, keyW, keyH);
                // Child 0 is the key's icon or caption; it gets the full key size, so its centring
                // works over the whole key.
                line.Children[c].Children[0].Frame = new RectF(0, 0, keyW, keyH);
            }
        }
        var cardH = Keys.Frame.Bottom + inner;
        card.Frame = ViewParts.CenteredCard(p, width, height, cardH, middle: 0.45f);
    }
}
