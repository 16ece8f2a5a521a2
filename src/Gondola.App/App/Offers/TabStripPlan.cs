namespace Gondola.App.Offers;

/// <summary>
/// The tab strip that a section list yields: every section, the tabs to build with their looks and hints,
/// the selection afterwards, the id list to store and the offer total.
/// </summary>
public sealed class TabStripPlan
{
    public required tabSessao[] TabsSessoes { get; init; }
    public required List<TabPlan> Tabs { get; init; }
    public required SectionSelection Selecao { get; init; }
    public required int QtdTotalOfertasSessoes { get; init; }
    /// <summary>Every section id, shown or not, joined by ",".</summary>
    public required string seq_sessoes { get; init; }
    public required float LarguraConteudo { get; init; }

    /// <summary>Flags and texts the build reads from the stored preferences.</summary>
    public sealed record Hints(string tutor1, string tutor2, string TutorNewCluster, Func<int, bool> SessaoVista);

    public static TabStripPlan Planejar(IReadOnlyList<tabSessao> sessoes, SectionSelection selecao, bool is_first,
        Hints prefs, float xInicial, float larguraTab)
    {
        var (sessao, indice, total, notificacao) = selecao;
        var tabs = new List<TabPlan>();
        var x = xInicial;
        var primeiraComOfertas = -1;
        var qtdTotal = 0;
        for (var i = 0; i < sessoes.Count; i++)
        {
            var s = sessoes[i];
            qtdTotal += s.qtd_ofertas;
            if (!s.TemTab) continue;
            if (primeiraComOfertas < 0) primeiraComOfertas = i;
            if (sessao == -1)
                (sessao, indice) = (s.id_sessao, i);
            else if (tabs.Count == 0)
            {
                var atual = sessao;
                var valida = IndiceDe(sessoes, t => t.id_sessao == atual && t.qtd_ofertas > 0);
                // The list may come in another order (a new sort), so the index follows the id.
                if (valida >= 0) indice = valida;
                else if (sessao != 0) (sessao, indice) = (s.id_sessao, i);
            }
            var tutor = prefs.tutor1 == "ok" && prefs.tutor2 == "" && i > 0;
            var novoCluster = s.IsCluster && prefs.TutorNewCluster == "";
            var selecionada = tabs.Count == 0 && !is_first;
            var aparencia = selecionada ? TabLook.Selecionada
                : prefs.SessaoVista(s.id_sessao) ? TabLook.ViewParts : TabLook.NaoVista;
            tabs.Add(new TabPlan(i, s, x, aparencia, tutor, novoCluster, MarcarVista: selecionada));
            x += larguraTab;
        }

        if (tabs.Count > 0)
        {
            var k = notificacao == -1 ? -1 : IndiceDe(sessoes, t => t.id_sessao == notificacao);
            if (k >= 0)
            {
                for (var t = 0; t < tabs.Count; t++)
                    tabs[t] = tabs[t] with { Aparencia = tabs[t].Indice == k ? TabLook.Selecionada : TabLook.ViewParts };
                (sessao, indice, total) = (sessoes[k].id_sessao, k, sessoes[k].qtd_ofertas);
            }
            else if (indice >= 0 && indice < sessoes.Count && sessoes[indice].qtd_ofertas == 0)
                (sessao, indice) = (sessoes[primeiraComOfertas].id_sessao, primeiraComOfertas);
            // The detail counts the offers of the selected section, so the count follows the selection.
            if (sessao > 0 && indice >= 0 && indice < sessoes.Count && sessoes[indice].id_sessao == sessao)
                total = sessoes[indice].qtd_ofertas;
        }

        return new TabStripPlan
        {
            TabsSessoes = [.. sessoes],
            Tabs = tabs,
            Selecao = new SectionSelection(sessao, indice, total, notificacao),
            QtdTotalOfertasSessoes = qtdTotal,
            seq_sessoes = string.Join(",", sessoes.Select(s => s.id_sessao)),
            LarguraConteudo = x,
        };
    }

    private static int IndiceDe(IReadOnlyList<tabSessao> sessoes, Func<tabSessao, bool> condicao)
    {
        for (var i = 0; i < sessoes.Count; i++)
            if (condicao(sessoes[i])) return i;
        return -1;
    }
}
