using Gondola.App.Platform;

namespace Gondola.App.Points;

/// <summary>The points programme screen's state while it is open.</summary>
internal sealed class PointsState
{
    /// <summary>Running content heights of the catalogue and of the statement or expiring list.</summary>
    public float newHeightScrollTroca, newHeightScrollTransacaoExpiracao;

    /// <summary>The answer the tabs rebuild from, held while the screen is open; null before it came.</summary>
    public Json? Answer;

    /// <summary>Counts refreshes of the savings meter, so that only the latest one started writes it.</summary>
    public int MeterRefresh;
}
