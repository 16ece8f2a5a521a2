/*
 * Offers a list of label and value pairs and writes the chosen one straight into the form field
 * that asked for it. The constructor makes an empty shell; Construir must follow, as it supplies
 * the scale, the title and the rows. A tap on a row fills the OptionField, stores valorRetornado
 * and clears isVisivel, which ends the caller's wait. The close button clears the flag alone, so
 * the form field keeps what it had.
 */
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Tasks;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The option list: a title, a close control and one row per option. The caller waits while
/// <see cref="isVisivel"/> is true and then reads <see cref="valorRetornado"/> ("" when closed without a choice).
/// </summary>
public sealed class panListaOpcoes : View, IScreenPanel
{
    private readonly FrameScheduler tasks;
    /// <summary>
    /// Null until Construir supplies the scale; up to then LayOut sets the outer frame and stops.
    /// </summary>
    private proportionScale? p;
    private readonly View card;

    public panListaOpcoes(FrameScheduler tasks)
    {
        this.tasks = tasks;
        Name = "panListaOpcoes";
        card = Add(new View { Background = Color.White, CatchesPointer = true });
        CloseButton = card.Add(new Button { Name = "Fechar", PressedColor = new(228, 228, 236) });
        Title = card.Add(new Label { Name = "Titulo", TextColor = Theme.Indigo, Bold = true, VerticalAlign = VerticalAlign.Middle });
        List = card.Add(new ScrollView { Name = "Lista" });
        CloseButton.OnTap = () => isVisivel = false;
    }

    public string valorRetornado = "";
    public bool isVisivel = true;

    public Button CloseButton { get; }
    public Label Title { get; }
    public ScrollView List { get; }

    /// <summary>Fills the list in the order of <paramref name="opcoes"/> (label, value).</summary>
    public async Task Construir(string titulo, IReadOnlyList<KeyValuePair<string, string>> opcoes, proportionScale escala, OptionField vitima)
    {
        p = escala;
        CloseButton.DestroyChildren();
        CloseButton.Add(ViewParts.IconImage(escala, Icon.Close, 44, Theme.Indigo));
        Title.FontSize = escala.getProportionInt(26);
        Title.Text = titulo;
        // Laid out before the rows are made, because they copy List.Frame.W. Without a parent this
        // step is skipped, and a later LayOut gives the rows their width.
        if (Parent != null) LayOut(Parent.Frame.W, Parent.Frame.H);
        var y = 0f;
        foreach (var (label, valor) in opcoes)
        {
            var option = List.Content.Add(new Button { Name = "bOpcao", PressedColor = new(228, 228, 236) });
            option.Frame = new RectF(0, y, List.Frame.W, escala.getProportion(75));
            option.Label.FontSize = escala.getProportionInt(32);
            option.Label.Text = label;
            option.Label.TextColor = Theme.Body;
            option.OnTap = () =>
            {
                // Value receives the raw value and Caption the readable label. Swapping their
                // Active states lets the user see the label while the form still holds the value.
                vitima.Value.Text = valor;
                vitima.Caption.Text = label;
                vitima.Value.Active = false;
                vitima.Caption.Active = true;
                valorRetornado = valor;
                isVisivel = false;
            };
            y += escala.getProportion(75);
        }
        // y has moved past the last row by now, so it equals the content height: three options at
        // scale 1 give 225, and an empty list gives 0.
        List.ContentSize = y;
        await tasks.NextFrame();
    }

    public void LayOut(float width, float height)
    {
        Frame = new RectF(0, 0, width, height);
        if (p is null) return;
        // Keeps at least 120 units free above and below in total terms, up to a limit of 900. At
        // scale 1 a height of 1000 gives 760, and a height of 1280 gives 900 rather than 1040.
        var cardH = Math.Min(height - 2 * p.getProportion(120), p.getProportion(900));
        card.Frame = ViewParts.CenteredCard(p, width, height, cardH);
        var cardW = card.Frame.W;
        card.CornerRadius = p.getProportion(16);
        var target = p.getProportion(88);
        CloseButton.Frame = new RectF(cardW - target, 0, target, target);
        foreach (var icon in CloseButton.Children) icon.Frame = new RectF(0, 0, target, target);
        Title.Frame = new RectF(p.getProportion(24), 0, cardW - target - p.getProportion(24), target);
        List.Frame = new RectF(0, target, cardW, cardH - target - p.getProportion(16));
        // Replaces just the width, so each row keeps the position and height that Construir gave
        // it when the panel changes size.
        foreach (var option in List.Content.Children) option.Frame = option.Frame with { W = cardW };
    }
}
