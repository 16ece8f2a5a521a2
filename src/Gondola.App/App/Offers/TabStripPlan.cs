namespace Gondola.App.Offers;

/// <summary>
/// The tab strip that a section list yields: every section, the tabs to build with their looks and hints,
/// the selection afterwards, the id list to store and the offer total.
/// </summary>
public sealed class TabStripPlan
{
    public required tabSessao[] TabsSessoes { get; init; }
    public required List<TabPlan> Tabs { get; init; }
    public required SectionSelection Selection { get; init; }
    public required int QtdTotalOfertasSessoes { get; init; }
    /// <summary>Every section id, shown or not, joined by ",".</summary>
    public required string seq_sessoes { get; init; }
    public required float ContentWidth { get; init; }

    /// <summary>Flags and texts the build reads from the stored preferences.</summary>
    public sealed record Hints(string tutor1, string tutor2, string TutorNewCluster);

    public static TabStripPlan Plan(IReadOnlyList<tabSessao> sections, SectionSelection selection, bool is_first,
        Hints prefs, float startX, float tabWidth)
    {
        var (sessao, index, total, notification) = selection;
        var tabs = new List<TabPlan>();
        var x = startX;
        var firstWithOffers = -1;
        var totalCount = 0;
        for (var i = 0; i < sections.Count; i++)
        {
            var s = sections[i];
            totalCount += s.qtd_ofertas;
            if (!s.HasTab) continue;
            if (firstWithOffers < 0) firstWithOffers = i;
            if (sessao == -1)
                (sessao, index) = (s.id_sessao, i);
            else if (tabs.Count == 0)
            {
                var current = sessao;
                var valid = IndexOf(sections, t => t.id_sessao == current && t.qtd_ofertas > 0);
                // The list may come in another order (a new sort), so the index follows the id.
                if (valid >= 0) index = valid;
                else if (sessao != 0) (sessao, index) = (s.id_sessao, i);
            }
            var tutor = prefs.tutor1 == "ok" && prefs.tutor2 == "" && i > 0;
            var newCluster = s.IsCluster && prefs.TutorNewCluster == "";
            var selected = tabs.Count == 0 && !is_first;
            var look = selected ? TabLook.Selected : TabLook.Unselected;
            tabs.Add(new TabPlan(i, s, x, look, tutor, newCluster, MarkOpened: selected));
            x += tabWidth;
        }

        if (tabs.Count > 0)
        {
            var k = notification == -1 ? -1 : IndexOf(sections, t => t.id_sessao == notification);
            if (k >= 0)
            {
                for (var t = 0; t < tabs.Count; t++)
                    tabs[t] = tabs[t] with { Look = tabs[t].Index == k ? TabLook.Selected : TabLook.Unselected };
                (sessao, index, total) = (sections[k].id_sessao, k, sections[k].qtd_ofertas);
            }
            else if (index >= 0 && index < sections.Count && sections[index].qtd_ofertas == 0)
                (sessao, index) = (sections[firstWithOffers].id_sessao, firstWithOffers);
            // The detail counts the offers of the selected section, so the count follows the selection.
            if (sessao > 0 && index >= 0 && index < sections.Count && sections[index].id_sessao == sessao)
                total = sections[index].qtd_ofertas;
        }

        return new TabStripPlan
        {
            TabsSessoes = [.. sections],
            Tabs = tabs,
            Selection = new SectionSelection(sessao, index, total, notification),
            QtdTotalOfertasSessoes = totalCount,
            seq_sessoes = string.Join(",", sections.Select(s => s.id_sessao)),
            ContentWidth = x,
        };
    }

    private static int IndexOf(IReadOnlyList<tabSessao> sections, Func<tabSessao, bool> condition)
    {
        for (var i = 0; i < sections.Count; i++)
            if (condition(sections[i])) return i;
        return -1;
    }
}
