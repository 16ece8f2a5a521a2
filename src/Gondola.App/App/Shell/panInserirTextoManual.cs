using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>The one-line text-entry panel: title, the field and the confirm button, centred on a card.</summary>
public sealed class panInserirTextoManual : View, IScreenPanel
{
    public const string RotuloConfirmar = "Aplicar";

    private readonly proportionScale p;
    private readonly View cartao;

    public panInserirTextoManual(proportionScale p, string titulo, string valor, main.tipos_entradapantexto tipo, int limit_chars)
    {
        this.p = p;
        Name = "panInserirTextoManual";
        cartao = Add(ViewParts.Cartao(p));
        cartao.CatchesPointer = true;
        Titulo = cartao.Add(ViewParts.Rotulo(p, titulo, 36, Theme.Indigo, negrito: true));
        Campo = cartao.Add(new InputField
        {
            Name = "Campo",
            FontSize = p.getProportionInt(35),
            CharacterLimit = limit_chars,
            Background = Theme.Fundo,
            CornerRadius = p.getProportion(12),
            Padding = p.getProportion(16),
        });
        // "real_decimal" keeps the template's own kind, a standard field.
        Campo.ContentType = tipo == main.tipos_entradapantexto.inteiro ? ContentType.IntegerNumber : ContentType.Standard;
        Campo.Text = valor;
        Confirmar = cartao.Add(ViewParts.BotaoPrimario(p, RotuloConfirmar, 30));
    }

    public Label Titulo { get; }
    public InputField Campo { get; }
    public Button Confirmar { get; }

    public void Dispor(float largura, float altura)
    {
        Frame = new RectF(0, 0, largura, altura);
        var interno = p.getProportion(32);
        var cartaoA = p.getProportion(330);
        cartao.Frame = ViewParts.CartaoCentrado(p, largura, altura, cartaoA, meio: 0.3f);
        var cartaoL = cartao.Frame.W;
        Titulo.Frame = new RectF(interno, interno, cartaoL - 2 * interno, p.getProportion(50));
        Campo.Frame = new RectF(interno, p.getProportion(100), cartaoL - 2 * interno, p.getProportion(88));
        Confirmar.Frame = new RectF(interno, cartaoA - interno - p.getProportion(88), cartaoL - 2 * interno, p.getProportion(88));
    }
}
