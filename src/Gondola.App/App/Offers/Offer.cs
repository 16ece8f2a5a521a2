using System.Globalization;

namespace Gondola.App.Offers;

/// <summary>
/// One offer object of a <c>minhas_ofertas</c> page, every value as the service sent it (texts; "1"/"0" flags).
/// </summary>
public sealed record Offer
{
    public string titulo { get; init; } = "";
    public string qorv_iso { get; init; } = "";
    public string qorv_familia { get; init; } = "";
    public string isi { get; init; } = "";
    public string is_kg { get; init; } = "";
    public string preco_de { get; init; } = "";
    public string preco_por { get; init; } = "";
    public string preco_por_num { get; init; } = "";
    public string preco_desconto { get; init; } = "";
    public string preco_desconto_num { get; init; } = "";
    public int porcentagem_desconto { get; init; }
    public string observacao { get; init; } = "";
    public string codigo { get; init; } = "";
    public string data_termino { get; init; } = "";
    public string lojas { get; init; } = "";
    public string link_compartilhamento { get; init; } = "";
    public string voucher { get; init; } = "";
    public string qtd_cupons { get; init; } = "";
    public string qtd_disponivel { get; init; } = "";
    public string qtd_ilimitado { get; init; } = "";
    public string is_pegou_desconto { get; init; } = "";
    public string datahora_ativacao { get; init; } = "";
    public string is_cancelada { get; init; } = "";
    public string sessao_app { get; init; } = "";

    /// <summary>
    /// The values offers of a feed repeat (store, product, last day, note, flags), shared by every offer read;
    /// the title, the id, the prices and the share link are nearly every offer's own, so pooling them would
    /// only grow the pool.
    /// </summary>
    private static readonly TextPool Repeated = new(capacity: 4096);

    /// <summary>Reads an offer through a member reader that gives "" for a missing member.</summary>
    public static Offer Read(Func<string, string> member)
    {
        string Shared(string name) => Repeated.Share(member(name));
        return new()
        {
            titulo = member("titulo"),
            qorv_iso = member("qorv_iso"),
            qorv_familia = Shared("qorv_familia"),
            isi = Shared("isi"),
            is_kg = Shared("is_kg"),
            preco_de = member("preco_de"),
            preco_por = member("preco_por"),
            preco_por_num = member("preco_por_num"),
            preco_desconto = Shared("preco_desconto"),
            preco_desconto_num = Shared("preco_desconto_num"),
            porcentagem_desconto = ToInt(member("porcentagem_desconto")),
            observacao = Shared("observacao"),
            codigo = Shared("codigo"),
            data_termino = Shared("data_termino"),
            lojas = Shared("lojas"),
            link_compartilhamento = member("link_compartilhamento"),
            voucher = Shared("voucher"),
            qtd_cupons = Shared("qtd_cupons"),
            qtd_disponivel = Shared("qtd_disponivel"),
            qtd_ilimitado = Shared("qtd_ilimitado"),
            is_pegou_desconto = Shared("is_pegou_desconto"),
            datahora_ativacao = Shared("datahora_ativacao"),
            is_cancelada = Shared("is_cancelada"),
            sessao_app = Shared("sessao_app"),
        };
    }

    /// <summary>The offer has a personal discount price, so its card carries the discount block.</summary>
    public bool HasDiscount => preco_desconto is not ("" or "null");

    public bool IsCancelled => is_cancelada == "1";

    public bool IsDiscountTaken => is_pegou_desconto == "1";

    /// <summary>A count that may arrive as a text; anything that is not a whole number reads as 0.</summary>
    public static int ToInt(string texto) =>
        int.TryParse(texto.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
