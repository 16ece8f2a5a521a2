using Gondola.App.Platform;
using Gondola.Ui.Views;

namespace Gondola.App.Offers.Discounts;

/// <summary>What an answer to <c>pegar_desconto</c> does to the discount block.</summary>
public enum ActivationOutcome
{
    Activated,
    Cancelled,
    /// <summary>The service refused (negative <c>dados.tipo</c>): its message shows and the block stays available.</summary>
    Refused,
}

/// <summary>An answer to <c>pegar_desconto</c> read for the block and the detail's button.</summary>
public sealed record ActivationAnswer(ActivationOutcome Outcome, string Message, string datahora_ativacao, string data_termino,
    string preco_desconto, string qtd_disponivel)
{
    public static ActivationAnswer Read(Json result)
    {
        var r = result["retorno"];
        var dados = result["dados"];
        var outcome = dados["tipo"].AsInt < 0 ? ActivationOutcome.Refused
            : r["is_cancelado"].Text == "0" ? ActivationOutcome.Activated
            : ActivationOutcome.Cancelled;
        var message = dados["msg"].Text;
        return new(outcome, message.Length > 0 ? message : "Não foi possível ativar a oferta. Por favor, tente novamente.",
            r["datahora_ativacao"].Text, r["data_termino"].Text, r["preco_desconto"].Text, r["qtd_disponivel"].Text);
    }

    /// <summary>
    /// The activated text of the block and the button: validity with the price, then in small type the quantity
    /// ("Você ainda tem " only for a limited offer) and the activation time. The service's values show as given.
    /// </summary>
    public string ActivatedText(bool is_ilimitado, int smallSize) =>
        DiscountTexts.Activated(RichLabel.Escape(data_termino), RichLabel.Escape(preco_desconto),
            "<b>" + (is_ilimitado ? "" : "Você ainda tem ") + RichLabel.Escape(qtd_disponivel),
            RichLabel.Escape(datahora_ativacao), smallSize);
}
