namespace Gondola.App.Offers;

/// <summary>One section of the store as the last section list gave it, shown as a tab or not.</summary>
public sealed class tabSessao
{
    public int id_sessao;
    public string nome_sessao = "";
    public string isi_imagem = "";
    public int qtd_ofertas;

    /// <summary>Sections without a name, named "null" or without offers get no tab.</summary>
    public bool HasTab => nome_sessao is not ("" or "null") && qtd_ofertas > 0;

    /// <summary>Sections above 3 are clusters of exclusive coupons with the dashed look.</summary>
    public bool IsCluster => id_sessao > 3;

    /// <summary>The icon key; the section "Meus coupons" is asked for by its name.</summary>
    public string IconKey => nome_sessao == "Meus cupons" ? nome_sessao : isi_imagem;
}
