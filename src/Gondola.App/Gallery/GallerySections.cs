/*
 * Builds the sample cards of a gallery page, each exercising one kind of view: text, buttons,
 * badges, fields, pictures, a toggle, flag animations and a long list. A card method opens its
 * card with Card at the given top, lays its contents out downwards in pixels, and closes with Fit,
 * which sets the height and returns it so the caller can work out where the next card goes. Taps,
 * edits and the page's own events all report through Show, which writes to the single label made
 * by Status. Until Status has run those messages are dropped, and until RichText has run
 * PointerReleased finds no link.
 */
using System.Globalization;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Gallery;

/// <summary>The gallery's cards, one method each: given the top of the card, each adds it and returns its height.</summary>
internal sealed class GallerySections(GalleryStyle style, View page, float cardWidth)
{
    /// <summary>The flags the animation samples bind.</summary>
    private static class SampleFlags
    {
        public static readonly FlagName pulsar = new("pulsar");
        public static readonly FlagName tremer = new("tremer");
        /// <summary>
        /// Bound to the yellow panel, not to the tile that switches it.
        /// </summary>
        public static readonly FlagName exibir_painel = new("exibir_painel");
    }

    /// <summary>
    /// Every row is built up front by List, so this number sets how many row views exist at once as
    /// well as the scroll height.
    /// </summary>
    public const int ListRows = 2000;

    /// <summary>
    /// Rows walk this table round and round by index. It has eight entries, as many as there are
    /// shelf colours, so a product keeps the same picture colour on each pass.
    /// </summary>
    private static readonly (string Name, string Shelf, int Icon)[] Products =
    [
        ("Arroz tipo 1 5 kg", "Mercearia", Icon.Basket), ("Maçã gala kg", "Hortifrúti", Icon.Heart),
        ("Pão francês kg", "Padaria", Icon.Star), ("Café torrado 500 g", "Mercearia", Icon.Tag),
        ("Açúcar cristal 1 kg", "Mercearia", Icon.Basket), ("Refrigerante 2 L", "Bebidas", Icon.Sale),
        ("Sabão em pó 1,6 kg", "Limpeza", Icon.Cart), ("Chocolate ao leite 90 g", "Doces", Icon.Gift),
    ];

    /// <summary>
    /// In whole pixels. It serves as the card's left offset on the page, the margin inside the
    /// card, and the space Fit leaves below the contents.
    /// </summary>
    private readonly float padding = style.P(24);
    /// <summary>
    /// Null until Status runs; Show checks for that.
    /// </summary>
    private Label? events;
    /// <summary>
    /// Null until RichText runs; kept so that PointerReleased can ask it for links.
    /// </summary>
    private RichLabel? rich;

    /// <summary>
    /// Each call rounds on its own, so P(a) + P(b) can differ from P(a + b) by a pixel: at scale
    /// 1.5, P(3) is 4 (4.5 rounds to even) while P(6) is 9.
    /// </summary>
    private float P(float designUnits) => style.P(designUnits);
    private float Inner => cardWidth - 2 * padding;

    public float Status(float top)
    {
        var card = Card(top, "Eventos");
        var hint = card.Add(Text("Toque, digite, role ou use Esc: o último evento aparece abaixo.", 26, GalleryStyle.Secondary));
        // The hint may wrap on a narrow card, so its height is measured at this width and the
        // event label is placed from its bottom edge.
        hint.Frame = new RectF(padding, P(84), Inner, hint.PreferredHeight(Inner));
        events = card.Add(Text("Nenhum evento ainda", 30, GalleryStyle.Body));
        events.Name = "Events";
        events.Bold = true;
        // The label keeps the height of one line because the card is sized only once; a long event
        // text is cut with an ellipsis instead of growing.
        events.Overflow = TextOverflow.Ellipsis;
        events.Frame = new RectF(padding, hint.Frame.Bottom + P(16), Inner, P(38));
        return Fit(card, events.Frame.Bottom);
    }

    public void BackPressed() => Show("Voltar (Esc ou botão lateral do mouse)");

    public void PauseChanged(bool paused) => Show(paused ? "Janela sem foco: app em pausa" : "Janela com foco: app retomado");

    /// <summary>
    /// The point goes to LinkAt unchanged, so it must be in the coordinates LinkAt expects. A
    /// release away from a link leaves the event label as it was.
    /// </summary>
    public void PointerReleased(float x, float y)
    {
        if (rich?.LinkAt(x, y) is { } link) Show($"Link tocado: {link}");
    }

    public float RichText(float top)
    {
        var card = Card(top, "Texto rico");
        rich = card.Add(new RichLabel
        {
            Name = "RichText",
            FontSize = P(30),
            TextColor = GalleryStyle.Body,
            Sprites = [Sprite.Of(GalleryPictures.Create(GalleryPictures.ShelfColours[0]))],
            Text = $"<b>Negrito</b>, <size={P(44)}>tamanho 44</size>, <color=#DC3733>vermelho</color> e " +
                   $"<color=#332F86><b>índigo</b></color>; <voffset={P(10)}>deslocado para cima</voffset>; " +
                   $"de <s>R$\u00A012,90</s> por <b><color=#332F86><size={P(44)}>R$\u00A09,90</size></color></b> " +
                   $"<sprite=0> <sprite=0 color=#FFCDD2>; <link=\"regulamento\"><color=#332F86>leia o regulamento</color></link>.\n" +
                   "Acentos: ação, pão, açúcar, café, maçã, Ângela, Érica, coração • fim da lista…",
        });
        rich.Frame = new RectF(padding, P(84), Inner, rich.PreferredHeight(Inner));
        return Fit(card, rich.Frame.Bottom);
    }

    public float Buttons(float top)
    {
        var card = Card(top, "Botões");
        var y = P(84);
        var primary = card.Add(PillButton("ADICIONAR À LISTA", GalleryStyle.Indigo, Color.White));
        primary.Frame = new RectF(padding, y, Inner, P(88));
        // Captured by the tap handler, so the count lives as long as the button; it is raised
        // before it is shown, so the first tap reads 1.
        var taps = 0;
        primary.OnTap = () => Show($"Botão principal tocado {++taps}×");
        y += P(88) + P(16);

        // The border is this filled view showing around a white button inset by 3 units: 3 + 82 +
        // 3 = 88 high, with the inner radius 12 - 3 = 9 so that both curves run parallel.
        var outline = card.Add(new View { Background = GalleryStyle.Indigo, CornerRadius = P(12), Frame = new RectF(padding, y, Inner, P(88)) });
        var secondary = outline.Add(new Button { Name = "Secondary", Background = Color.White, CornerRadius = P(9), Frame = new RectF(P(3), P(3), Inner - P(6), P(82)) });
        StyleLabel(secondary.Label, "VER OFERTAS", GalleryStyle.Indigo);
        secondary.OnTap = () => Show("Botão secundário tocado");
        y += P(88) + P(16);

        var disabled = card.Add(PillButton("INDISPONÍVEL", GalleryStyle.Line, GalleryStyle.Secondary));
        disabled.Enabled = false;
        disabled.Frame = new RectF(padding, y, Inner, P(88));
        // Makes a failure visible: this text in the event label means a tap got through to a
        // disabled button.
        disabled.OnTap = () => Show("um botão desativado não deveria responder");
        return Fit(card, disabled.Frame.Bottom);
    }

    public float Badges(float top)
    {
        var card = Card(top, "Ícones e selos");
        var x = padding;
        foreach (var (icon, count) in new[] { (Icon.Cart, "3"), (Icon.BellOutline, "12"), (Icon.Gift, "99+") })
        {
            var holder = card.Add(new Button { Frame = new RectF(x, P(84), P(88), P(88)), PressedColor = new Color(200, 200, 205) });
            holder.Label.Font = Fonts.Default.Icons;
            StyleLabel(holder.Label, Icon.Text(icon), GalleryStyle.Indigo);
            // Size and weight must be set after StyleLabel, which sets 30 units and bold.
            holder.Label.FontSize = P(56);
            holder.Label.Bold = false;
            // Grows with the text but not below 36 units, the badge's height. At scale 1, "3"
            // gives 28 and is raised to 36, "12" gives 42 and "99+" gives 56.
            var badgeWidth = Math.Max(P(36), P(14) * (count.Length + 1));
            // Placed from its right edge, so it sticks out 6 units past the button whatever its
            // width: at scale 1, "12" runs from 52 to 94 on an 88-wide button.
            holder.Add(new Badge { Text = count, FontSize = P(22), Frame = new RectF(P(88) - badgeWidth + P(6), 0, badgeWidth, P(36)) });
            holder.OnTap = () => Show($"Ícone com selo {count} tocado");
            x += P(88) + P(32);
        }
        var percent = card.Add(new View { Background = GalleryStyle.Indigo, CornerRadius = P(44), Frame = new RectF(x, P(84), P(88), P(88)) });
        var label = percent.Add(Text("-25%", 26, Color.White));
        label.Bold = true;
        label.Align = TextAlign.Center;
        label.VerticalAlign = VerticalAlign.Middle;
        label.Frame = new RectF(0, 0, P(88), P(88));
        return Fit(card, P(84) + P(88));
    }

    public float Fields(float top)
    {
        var card = Card(top, "Campos de entrada");
        var y = P(84);
        // Adds a caption with its field below and moves the shared y down by 40 + 88 + 24 = 152
        // units, so the order of the calls is the order on screen.
        InputField Field(string caption, string placeholder)
        {
            var title = card.Add(Text(caption, 26, GalleryStyle.Secondary));
            title.Frame = new RectF(padding, y, Inner, P(34));
            var field = card.Add(new InputField
            {
                Name = caption,
                Placeholder = placeholder,
                FontSize = P(30),
                Padding = P(16),
                Background = GalleryStyle.Page,
                CornerRadius = P(12),
                Frame = new RectF(padding, y + P(40), Inner, P(88)),
            });
            y += P(40) + P(88) + P(24);
            return field;
        }

        Field("Nome", "Seu nome completo").EditEnded += text => Show($"Nome: {text}");
        var cpf = Field("CPF", "000.000.000-00");
        cpf.Filter = new Account.CPFFilter();
        cpf.ContentType = ContentType.IntegerNumber;
        // Puts the displayed text beside the text the event passes, so the effect of the filter
        // can be followed while typing.
        cpf.TextChanged += digits => Show($"CPF: {cpf.DisplayText} (dígitos {digits})");
        Field("Senha", "Mínimo de 6 caracteres").ContentType = ContentType.Password;
        var quantity = Field("Quantidade (kg)", "0,000");
        quantity.ContentType = ContentType.DecimalNumber;
        quantity.CharacterLimit = 7;
        // Takes back the gap after the last field; Fit adds the bottom margin itself.
        return Fit(card, y - P(24));
    }

    public float Pictures(float top)
    {
        var card = Card(top, "Imagens");
        // Four squares and three gaps fill the inner width: for 624 pixels and gaps of 16, (624 -
        // 48) / 4 = 144. The count is fixed here, so another look needs this line changed too.
        var size = (Inner - 3 * P(16)) / 4;
        (string Caption, float Radius, Color Tint)[] looks =
        [
            ("quadrada", 0, Color.White), ("cantos 16", P(16), Color.White),
            ("redonda", size / 2, Color.White), ("tingida", P(16), new Color(0x9E, 0x9E, 0xA8)),
        ];
        // Uses shelf colours 2 to 5. The table has eight, so a seventh look would index past its
        // end.
        for (var i = 0; i < looks.Length; i++)
        {
            var x = padding + i * (size + P(16));
            card.Add(new Image
            {
                Bitmap = GalleryPictures.Create(GalleryPictures.ShelfColours[i + 2]),
                CornerRadius = looks[i].Radius,
                Color = looks[i].Tint,
                Frame = new RectF(x, P(84), size, size),
            });
            var caption = card.Add(Text(looks[i].Caption, 22, GalleryStyle.Secondary));
            caption.Align = TextAlign.Center;
            caption.Frame = new RectF(x, P(84) + size + P(8), size, P(28));
        }
        return Fit(card, P(84) + size + P(8) + P(28));
    }

    public float ToggleAndSpinner(float top)
    {
        var card = Card(top, "Interruptor e espera");
        var y = P(84);
        var caption = card.Add(Text("Avisar sobre ofertas", 30, GalleryStyle.Body));
        caption.VerticalAlign = VerticalAlign.Middle;
        caption.Frame = new RectF(padding, y, Inner - P(120), P(88));
        // Centred on the 88-unit line: (88 - 56) / 2 = 16 above it. The caption's width leaves out
        // 120 units, for the toggle's 104 and a gap of 16.
        var toggle = card.Add(new Toggle { Name = "Toggle", Frame = new RectF(cardWidth - padding - P(104), y + P(16), P(104), P(56)) });
        // Set before Changed has a handler, so the starting state is not reported as an event.
        toggle.Set(true);
        toggle.Changed += on => Show(on ? "Avisos ligados" : "Avisos desligados");
        y += P(88) + P(16);
        card.Add(new Spinner { Name = "Spinner", Frame = new RectF(padding, y, P(88), P(88)) });
        var waiting = card.Add(Text("Carregando ofertas…", 26, GalleryStyle.Secondary));
        waiting.VerticalAlign = VerticalAlign.Middle;
        waiting.Frame = new RectF(padding + P(88) + P(24), y, Inner - P(112), P(88));
        return Fit(card, y + P(88));
    }

    public float Flags(float top)
    {
        var card = Card(top, "Animações por flag");
        var size = (Inner - 2 * P(16)) / 3;
        // Places a tile by its column, 0 to 2; size is worked out for exactly three columns and
        // two gaps.
        Button Tile(int index, string caption, Color colour)
        {
            var tile = card.Add(PillButton(caption, colour, Color.White));
            tile.CornerRadius = P(16);
            tile.Frame = new RectF(padding + index * (size + P(16)), P(84), size, P(120));
            return tile;
        }

        var pulse = Tile(0, "Pulsar", GalleryStyle.Indigo);
        pulse.BindFlag(SampleFlags.pulsar, FlagAnimation.Pulse(), value: true);
        // Reads the flag back from the view, so no separate on/off state is kept that could drift
        // from the animation.
        pulse.OnTap = () => pulse.SetFlag(SampleFlags.pulsar, !pulse.GetFlag(SampleFlags.pulsar));
        var shake = Tile(1, "Tremer", GalleryStyle.Red);
        shake.BindFlag(SampleFlags.tremer, FlagAnimation.Shake(P(8)));
        shake.OnTap = () => shake.SetFlag(SampleFlags.tremer, !shake.GetFlag(SampleFlags.tremer));
        var toggle = Tile(2, "Painel", new Color(0x2E, 0x7D, 0x32));

        var panel = card.Add(new View
        {
            Name = "FadingPanel",
            Background = GalleryStyle.Yellow,
            CornerRadius = P(16),
            Frame = new RectF(padding, P(84) + P(120) + P(16), Inner, P(88)),
        });
        var caption = panel.Add(Text("Painel que aparece e sobe (0,2 s)", 26, GalleryStyle.Indigo));
        caption.Bold = true;
        caption.Align = TextAlign.Center;
        caption.VerticalAlign = VerticalAlign.Middle;
        caption.Frame = new RectF(0, 0, Inner, P(88));
        panel.BindFlag(SampleFlags.exibir_painel, FlagAnimation.FadeIn(rise: P(24)), value: true);
        toggle.OnTap = () => panel.SetFlag(SampleFlags.exibir_painel, !panel.GetFlag(SampleFlags.exibir_painel));
        // The height is taken once, so the card keeps room for the panel while it is hidden.
        return Fit(card, panel.Frame.Bottom);
    }

    public float List(float top)
    {
        // N0 groups digits by the current culture: "2,000" becomes "2.000", and a culture that
        // already groups with a dot is unaffected. The result is also the card's Name.
        var card = Card(top, $"Lista de {ListRows:N0} linhas".Replace(',', '.'));
        var rowHeight = P(128);
        // Spans the full card width and shows five and a half rows, leaving the sixth cut in half.
        var list = card.Add(new ScrollView
        {
            Name = "List",
            Background = Color.White,
            Frame = new RectF(0, P(84), cardWidth, P(128) * 5.5f),
        });
        // One bitmap per shelf colour, shared by all rows, so the number of bitmaps does not grow
        // with ListRows.
        var pictures = GalleryPictures.ShelfColours.Select(GalleryPictures.Create).ToArray();
        for (var i = 0; i < ListRows; i++) AddRow(list.Content, i, i * rowHeight, rowHeight, pictures);
        // Must match the rows' positions, each at index × rowHeight, for the last row to end
        // exactly at the end of the scroll range.
        list.ContentSize = ListRows * rowHeight;
        // Cancels the margin Fit adds, so the list reaches the card's bottom edge.
        return Fit(card, list.Frame.Bottom - padding);
    }

    private void AddRow(View content, int index, float top, float height, Bitmap[] pictures)
    {
        var (name, shelf, icon) = Products[index % Products.Length];
        var row = content.Add(new Button { Name = $"Row{index + 1}", Background = Color.White, Frame = new RectF(0, top, cardWidth, height) });
        var picture = row.Add(new Image
        {
            Bitmap = pictures[index % pictures.Length],
            CornerRadius = P(16),
            Frame = new RectF(padding, P(16), P(96), P(96)),
        });
        var symbol = picture.Add(new Label
        {
            Font = Fonts.Default.Icons,
            Text = Icon.Text(icon),
            FontSize = P(48),
            TextColor = GalleryStyle.Indigo,
            Align = TextAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            Frame = new RectF(0, 0, P(96), P(96)),
        });
        symbol.Opacity = 0.8f;
        var textLeft = padding + P(96) + P(24);
        var priceWidth = P(170);
        var title = row.Add(Text($"{name} nº {index + 1}", 30, GalleryStyle.Body));
        title.Bold = true;
        title.Overflow = TextOverflow.Ellipsis;
        // Stops short of the price column. At scale 1 and a card 672 wide: 672 - 144 - 170 - 24 =
        // 334.
        title.Frame = new RectF(textLeft, P(24), cardWidth - textLeft - priceWidth - padding, P(38));
        var caption = row.Add(Text($"{shelf} • cód. {index + 1:000000}", 26, GalleryStyle.Secondary));
        caption.Overflow = TextOverflow.Ellipsis;
        caption.Frame = new RectF(textLeft, P(70), cardWidth - textLeft - priceWidth - padding, P(34));
        // Made-up price: the cents are index × 37, wrapped at 5000, plus 1.99. Row index 0 gives
        // 1.99, index 1 gives 2.36, index 136 wraps (5032 to 32) and gives 2.31; the result stays
        // between 1.99 and 51.98.
        var price = row.Add(Text(Price(1.99m + index * 37 % 5000 / 100m), 36, GalleryStyle.Indigo));
        price.Bold = true;
        price.Align = TextAlign.Right;
        price.VerticalAlign = VerticalAlign.Middle;
        price.Frame = new RectF(cardWidth - padding - priceWidth, 0, priceWidth, height);
        // A hairline of one real pixel, not scaled, on the row's last pixel line from the text to
        // the card's right edge.
        row.Add(new View { Background = GalleryStyle.Line, Frame = new RectF(textLeft, height - 1, cardWidth - textLeft, 1) });
        row.OnTap = () => Show($"Linha {index + 1} tocada: {name}");
    }

    /// <summary>
    /// Formats with the invariant culture and then swaps the dot, so the comma does not depend on
    /// the machine. Thousands are not grouped: 1234.5 gives "1234,50" after the sign.
    /// </summary>
    private static string Price(decimal value) => "R$\u00A0" + value.ToString("0.00", CultureInfo.InvariantCulture).Replace('.', ',');

    /// <summary>
    /// The card starts with height 0 and clips its children, so nothing would show unless the
    /// caller finishes with Fit.
    /// </summary>
    private View Card(float top, string title)
    {
        var card = page.Add(CardLook.Apply(new View
        {
            Name = title,
            ClipsChildren = true,
            Frame = new RectF(padding, top, cardWidth, 0),
        }, P(16), style.Scale));
        var heading = card.Add(Text(title, 36, GalleryStyle.Indigo));
        heading.Bold = true;
        // Ends at 24 + 45 = 69 units; the contents of every card start at 84.
        heading.Frame = new RectF(padding, padding, Inner, P(45));
        return card;
    }

    /// <summary>
    /// Takes the bottom of the lowest content, measured from the card's top. For the badges at
    /// scale 1: 84 + 88 = 172, plus 24 gives a height of 196.
    /// </summary>
    private float Fit(View card, float contentBottom)
    {
        card.Frame = card.Frame with { H = contentBottom + padding };
        return card.Frame.H;
    }

    /// <summary>
    /// The size is in design units and is scaled here, so callers must not pass a value that has
    /// already been through P.
    /// </summary>
    private Label Text(string text, float size, Color colour) =>
        new() { Text = text, FontSize = P(size), TextColor = colour };

    private Button PillButton(string text, Color background, Color textColour)
    {
        // A radius of 44 is half the usual 88-unit height, which makes the ends round; the flag
        // tiles are taller and set their own radius afterwards.
        var button = new Button { Background = background, CornerRadius = P(44) };
        StyleLabel(button.Label, text, textColour);
        return button;
    }

    private void StyleLabel(Label label, string text, Color colour)
    {
        label.Text = text;
        label.Bold = true;
        label.FontSize = P(30);
        label.TextColor = colour;
    }

    /// <summary>
    /// Each message replaces the last one; no history is kept.
    /// </summary>
    private void Show(string text)
    {
        if (events != null) events.Text = text;
    }
}
