/*
 * Builds the option buttons once in the constructor and gives them frames later, in LayOut, which
 * can run again for another screen size. Caption and LayOut rely on the order in which the buttons
 * and their children were added. The view itself covers the whole area and catches the pointer,
 * while the sheet fills just its foot. No tap handler is attached here; Options exposes the
 * buttons for that.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// The offer menu (<c>panMenuOferta</c>), a sheet at the foot of the screen: share on WhatsApp, share on
/// Facebook, and add to (or remove from) the shopping list.
/// </summary>
public sealed class panMenuOferta : View, IScreenPanel
{
    public const string AddToListLabel = "Adicionar à lista de compras";
    public const string RemoveFromListLabel = "Remover da lista de compras";

    private readonly proportionScale escala;
    private readonly View sheet;

    public panMenuOferta(proportionScale escala, OfferSprites sprites)
    {
        this.escala = escala;
        Name = "panMenuOferta";
        CatchesPointer = true;
        sheet = Add(new View { Name = "Opcoes", Background = Color.White, CornerRadius = escala.getProportion(24) });
        Options =
        [
            Option("Compartilhar no WhatsApp", sprites.spriteWhatsapp),
            Option("Compartilhar no Facebook", sprites.spriteFacebook),
            Option(AddToListLabel, sprites.listSprite),
        ];
    }

    /// <summary>The three options; each has its label at element 0.</summary>
    public IReadOnlyList<Button> Options { get; }

    public Label Caption(int option) => (Label)Options[option].Children[0];

    private Button Option(string texto, Sprite icon)
    {
        // The name takes the child count before the button is added, so the three become Opcao0,
        // Opcao1 and Opcao2.
        var button = sheet.Add(new Button { Name = "Opcao" + sheet.Children.Count, PressedColor = new Color(228, 228, 236) });
        // The label must be added before the icon: Caption casts child 0 to Label, and LayOut
        // gives child 1 the icon's frame.
        button.Add(new Label { Name = "Rotulo", Text = texto, FontSize = escala.getProportion(30), TextColor = Theme.Body, VerticalAlign = VerticalAlign.Middle });
        button.Add(new Image { Name = "Icone", Sprite = icon, Color = Theme.Indigo });
        return button;
    }

    public void LayOut(float width, float height)
    {
        float P(float v) => escala.getProportion(v);
        Frame = new RectF(0, 0, width, height);
        var line = P(104);
        var sheetHeight = P(24) + Options.Count * line + P(40);
        // With three options sheetHeight is 24 + 3 * 104 + 40 = 376 design units. The frame runs
        // 24 further, the size of the corner radius, so the rounded bottom corners fall below the
        // edge.
        sheet.Frame = new RectF(0, height - sheetHeight, width, sheetHeight + P(24));
        for (var i = 0; i < Options.Count; i++)
        {
            Options[i].Frame = new RectF(0, P(24) + i * line, width, line);
            Options[i].Children[0].Frame = new RectF(P(112), 0, width - P(136), line);
            Options[i].Children[1].Frame = new RectF(P(40), (line - P(48)) / 2, P(48), P(48));
        }
    }
}
