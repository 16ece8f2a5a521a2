namespace Gondola.App.Offers;

/// <summary>The data an offer card keeps of its offer; read by the detail and the discount activation.</summary>
public sealed class objOferta
{
    public string titulo = "";
    public string qorv_iso = "";
    public string qorv_familia = "";
    public string isi = "";
    public string is_kg = "";
    public string preco_por_num = "";
    public string preco_desconto_num = "";
    public string qtd_disponivel = "";
    public string datahora_ativacao = "";
    public bool is_ilimitado;
    public bool is_pegou_desconto;
    public string id_voucher = "";

    public static objOferta From(Offer o) => new()
    {
        titulo = o.titulo,
        qorv_iso = o.qorv_iso,
        qorv_familia = o.qorv_familia,
        isi = o.isi,
        is_kg = o.is_kg,
        preco_por_num = o.preco_por_num,
        preco_desconto_num = o.preco_desconto_num,
        qtd_disponivel = o.qtd_disponivel,
        datahora_ativacao = o.datahora_ativacao,
        is_ilimitado = o.qtd_ilimitado == "1",
        // A cancelled activation counts as not activated.
        is_pegou_desconto = o.IsDiscountTaken && !o.IsCancelled,
    };
}
