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

    /// <summary>Reads an offer through a member reader that gives "" for a missing member.</summary>
    public static Offer Ler(Func<string, string> membro) => new()
    {
        titulo = membro("titulo"),
        qorv_iso = membro("qorv_iso"),
        qorv_familia = membro("qorv_familia"),
        isi = membro("isi"),
        is_kg = membro("is_kg"),
        preco_de = membro("preco_de"),
        preco_por = membro("preco_por"),
        preco_por_num = membro("preco_por_num"),
        preco_desconto = membro("preco_desconto"),
        preco_desconto_num = membro("preco_desconto_num"),
        porcentagem_desconto = Inteiro(membro("porcentagem_desconto")),
        observacao = membro("observacao"),
        codigo = membro("codigo"),
        data_termino = membro("data_termino"),
        lojas = membro("lojas"),
        link_compartilhamento = membro("link_compartilhamento"),
        voucher = membro("voucher"),
        qtd_cupons = membro("qtd_cupons"),
        qtd_disponivel = membro("qtd_disponivel"),
        qtd_ilimitado = membro("qtd_ilimitado"),
        is_pegou_desconto = membro("is_pegou_desconto"),
        datahora_ativacao = membro("datahora_ativacao"),
        is_cancelada = membro("is_cancelada"),
        sessao_app = membro("sessao_app"),
    };

    /// <summary>The offer has a personal discount price, so its card carries the discount block.</summary>
    public bool TemDesconto => preco_desconto is not ("" or "null");

    public bool IsCancelada => is_cancelada == "1";

    public bool IsPegouDesconto => is_pegou_desconto == "1";

    /// <summary>A count that may arrive as a text; anything that is not a whole number reads as 0.</summary>
    public static int Inteiro(string texto) =>
        int.TryParse(texto.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
