namespace Gondola.App.Offers;

/// <summary>
/// The paging state of one feed: where each page begins, which pages are laid out, the offset of the next
/// page and the scroll offset that asks for it, and the filter that drops a repeated request.
/// </summary>
public sealed class FeedPaging
{
    public const int PageSize = 30;

    /// <summary>Page offset → height at which that page begins.</summary>
    public readonly Dictionary<int, float> posYPaginacao = new() { [0] = 0 };
    public readonly List<int> pagCarregada = [];
    public int totalPagSessaoAtual;
    public int pagProximoOfertas;
    /// <summary>Scroll offset beyond which the next page is requested; 0 = none.</summary>
    public float posyChangeProximoOfertas;
    public int oldCarregaOfertasAtual = -1;
    public int oldSessaoSelecionada = -1;
    public int oldSessaoControlePaginacao = -1;

    /// <summary>A first page of a section whose page table is not loaded, or an explicit reset, starts a new feed.</summary>
    public bool NeedsRestart(bool reset_feed, int paginacao, int sessaoSelecionada) =>
        reset_feed || (paginacao == 0 && sessaoSelecionada != oldSessaoControlePaginacao);

    /// <summary>Starts a new feed from an answer's page table (its entry at position 0 already skipped).</summary>
    public void Restart(IEnumerable<(int p, float h)> paginacao, int total_paginacao, int sessaoSelecionada,
        float realFixedPosPrefabOfertas)
    {
        posYPaginacao.Clear();
        pagCarregada.Clear();
        posyChangeProximoOfertas = 0;
        posYPaginacao[0] = 0;
        pagProximoOfertas = 0;
        foreach (var (p, h) in paginacao) posYPaginacao[p] = h - realFixedPosPrefabOfertas;
        totalPagSessaoAtual = total_paginacao;
        oldSessaoControlePaginacao = sessaoSelecionada;
    }

    /// <summary>Only the page table back to {0: 0}, as sorting and see-all do before their reload.</summary>
    public void ClearTable()
    {
        posYPaginacao.Clear();
        posYPaginacao[0] = 0;
    }

    /// <summary>
    /// The repeat filter of a service request: true when the same page of the same section was the last one
    /// asked for (and no reset is wanted), so the request is dropped; otherwise the request is recorded.
    /// </summary>
    public bool DropsRepeat(int paginacao, int sessaoSelecionada, bool reset_feed)
    {
        if (paginacao == oldCarregaOfertasAtual && sessaoSelecionada == oldSessaoSelecionada && !reset_feed) return true;
        oldCarregaOfertasAtual = paginacao;
        oldSessaoSelecionada = sessaoSelecionada;
        return false;
    }

    /// <summary>After a failure the next request of the same page must go through.</summary>
    public void ForgetLastRequest()
    {
        oldCarregaOfertasAtual = -1;
        oldSessaoSelecionada = -1;
    }

    public bool AlreadyLoaded(int paginacao) => pagCarregada.Contains(paginacao);

    /// <summary>
    /// Moves the trigger to the next page when <paramref name="paginacao"/> is below the bound. The trigger is
    /// the next page's start less 430 design units, the feed's top and <paramref name="lead"/> (screen
    /// units). A page table without the next offset leaves no trigger, so paging stops instead of failing.
    /// </summary>
    public void ApplyRule(int paginacao, float lead, float realFixedPosPrefabOfertas, Func<float, float> P)
    {
        if (paginacao >= totalPagSessaoAtual) return;
        pagProximoOfertas += PageSize;
        posyChangeProximoOfertas = posYPaginacao.TryGetValue(pagProximoOfertas, out var begin)
            ? P(begin) - P(430) - realFixedPosPrefabOfertas - lead
            : 0;
        pagCarregada.Add(paginacao);
    }

    /// <summary>
    /// Follows a change of scale: the page starts move with the feed's top, and the trigger of the next page
    /// is worked out again as <see cref="ApplyRule"/> would at the new scale.
    /// </summary>
    public void FollowScale(float oldRealFixedPos, float realFixedPosPrefabOfertas, float lead, Func<float, float> P)
    {
        foreach (var page in posYPaginacao.Keys.Where(p => p != 0).ToList())
            posYPaginacao[page] += oldRealFixedPos - realFixedPosPrefabOfertas;
        if ((int)posyChangeProximoOfertas != 0 && posYPaginacao.TryGetValue(pagProximoOfertas, out var begin))
            posyChangeProximoOfertas = P(begin) - P(430) - realFixedPosPrefabOfertas - lead;
    }

    /// <summary>The next page is due once the scroll offset is past the trigger (a trigger within ±1 is none).</summary>
    public bool AsksNext(float y) =>
        (int)posyChangeProximoOfertas != 0 && y > posyChangeProximoOfertas && totalPagSessaoAtual >= pagProximoOfertas;
}
