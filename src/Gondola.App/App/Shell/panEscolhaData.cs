/*
 * Collects a date from three number fields and hands it back through two public fields that the
 * caller polls. Apply runs bAplicar, which leaves the checking to DateEntryCheck.Evaluate and
 * closes the panel only when that yields a value; Cancel closes it with valorRetornado still
 * empty. Rejected fields are tinted for a moment by Flash, and the panel stays open for another
 * attempt.
 */
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Tasks;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The date picker: day, month and year typed into three fields. The caller waits while
/// <see cref="isVisivel"/> is true and then reads <see cref="valorRetornado"/> ("dd/MM/yyyy", or "" when closed).
/// </summary>
public sealed class panEscolhaData : View, IScreenPanel
{
    public static readonly Color ErrorColor = Color.FromFloats(1f, 0.85f, 0.85f);
    private const double ErrorTime = 2.2;

    private readonly FrameScheduler tasks;
    private readonly proportionScale p;
    private readonly View card;
    private readonly Label titulo;
    private readonly Label[] captions;

    public panEscolhaData(FrameScheduler tasks, proportionScale p, string titleText = "Data de nascimento")
    {
        this.tasks = tasks;
        this.p = p;
        Name = "panEscolhaData";
        card = Add(ViewParts.Card(p));
        card.CatchesPointer = true;
        titulo = card.Add(ViewParts.Caption(p, titleText, 36, Theme.Indigo, bold: true));
        Day = card.Add(Field("Dia", "DD", 2));
        Month = card.Add(Field("Mes", "MM", 2));
        Year = card.Add(Field("Ano", "AAAA", 4));
        // Same order as the fields array in LayOut, which pairs captions and fields by index; a
        // change in one needs the same change in the other.
        captions = [.. new[] { "Dia", "Mês", "Ano" }.Select(t => card.Add(ViewParts.Caption(p, t, 22, Theme.SecondaryText)))];
        CloseButton = card.Add(ViewParts.SecondaryButton(p, "Cancelar"));
        Apply = card.Add(ViewParts.PrimaryButton(p, "Aplicar"));
        CloseButton.OnTap = bFechar;
        Apply.OnTap = bAplicar;
    }

    public string valorRetornado = "";
    public bool isVisivel = true;

    public InputField Day { get; }
    public InputField Month { get; }
    public InputField Year { get; }
    public Button Apply { get; }
    public Button CloseButton { get; }

    /// <summary>
    /// The limit caps the characters typed, 2 for day and month and 4 for the year. Whether the
    /// numbers form an acceptable date is left to bAplicar.
    /// </summary>
    private InputField Field(string nome, string hint, int limit) => new()
    {
        Name = nome,
        Placeholder = hint,
        ContentType = ContentType.IntegerNumber,
        CharacterLimit = limit,
        FontSize = p.getProportionInt(34),
        Background = Color.White,
        CornerRadius = p.getProportion(12),
        ShadowColor = Theme.Divider,
        ShadowBlur = p.getProportion(2),
    };

    public void bAplicar()
    {
        var result = DateEntryCheck.Evaluate(Day.Text, Month.Text, Year.Text);
        // The three flags are tested independently, so one tap can tint several fields at once.
        if (result.FlashDay) erroDia();
        if (result.FlashMonth) erroMes();
        if (result.FlashYear) erroAno();
        // Without a value the method ends here, with isVisivel still true and the typed text kept.
        if (result.Value is not { } data) return;
        // The result is stored before the flag is cleared, so a caller that sees the panel closed
        // finds the date in place.
        valorRetornado = data;
        isVisivel = false;
    }

    public void bFechar() => isVisivel = false;

    public void erroDia() => Flash(Day);
    public void erroMes() => Flash(Month);
    public void erroAno() => Flash(Year);

    /// <summary>
    /// Runs as a scheduler task that is not awaited, so bAplicar returns at once while the tint
    /// lasts 2.2 seconds. The colour put back is a fixed white, the one Field gives at creation;
    /// change both together.
    /// </summary>
    private void Flash(InputField campo) => _ = tasks.Start(async () =>
    {
        campo.Background = ErrorColor;
        await tasks.Wait(ErrorTime);
        campo.Background = Color.White;
    });

    public void LayOut(float width, float height)
    {
        Frame = new RectF(0, 0, width, height);
        var inner = p.getProportion(32);
        var cardH = p.getProportion(400);
        card.Frame = ViewParts.CenteredCard(p, width, height, cardH, middle: 0.32f);
        var cardW = card.Frame.W;
        card.Background = Theme.Backdrop;
        titulo.Frame = new RectF(inner, inner, cardW - 2 * inner, p.getProportion(50));
        var space = p.getProportion(16);
        var usable = cardW - 2 * inner - 2 * space;
        // The shares add up to 1, with the wider one for the four-digit year. At scale 1 a card
        // 600 wide leaves 600 - 64 - 32 = 504, split into about 141, 141 and 222.
        var widths = new[] { usable * 0.28f, usable * 0.28f, usable * 0.44f };
        var x = inner;
        var fields = new[] { Day, Month, Year };
        for (var i = 0; i < 3; i++)
        {
            captions[i].Frame = new RectF(x, p.getProportion(100), widths[i], p.getProportion(30));
            fields[i].Frame = new RectF(x, p.getProportion(136), widths[i], p.getProportion(88));
            x += widths[i] + space;
        }
        var buttonW = (cardW - 2 * inner - space) / 2;
        // Measured up from the card's bottom: at scale 1 this is 400 - 32 - 88 = 280, clear of the
        // fields, which end at 224.
        var buttonY = cardH - inner - p.getProportion(88);
        CloseButton.Frame = new RectF(inner, buttonY, buttonW, p.getProportion(88));
        Apply.Frame = new RectF(inner + buttonW + space, buttonY, buttonW, p.getProportion(88));
    }
}
