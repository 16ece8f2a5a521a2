namespace Gondola.Service.Loyalty;

/// <summary>
/// The points an account holds on a day. Used points come out of the soonest-expiring lots held on the day of
/// use; a lot that expires loses only what is left of it. A use beyond what is held takes what there is, so the
/// balance never goes below zero. What a lot still held when it expired is its own line of the statement.
/// </summary>
public sealed class PointsLedger
{
    /// <summary>Money value of one point, in cents: 100 points are worth R$ 2,00.</summary>
    public const int CentsPerPoint = 2;

    /// <summary>Days ahead in which an expiry counts as close.</summary>
    public const int ExpiryWarningDays = 30;

    PointsLedger(IReadOnlyList<PointsLot> lots, IReadOnlyList<PointsLot> expired, DateOnly today)
    {
        Lots = lots;
        Expired = expired;
        Balance = lots.Sum(l => l.Left);
        ExpiringSoon = lots.Where(l => l.ExpiresOn <= today.AddDays(ExpiryWarningDays)).OrderBy(l => l.ExpiresOn).ThenBy(l => l.Id).ToList();
    }

    /// <summary>Lots still held today with points left.</summary>
    public IReadOnlyList<PointsLot> Lots { get; }
    /// <summary>Lots that expired before today with points left; <see cref="PointsLot.Left"/> is what was lost.</summary>
    public IReadOnlyList<PointsLot> Expired { get; }
    public int Balance { get; }
    /// <summary>Held lots that expire within <see cref="ExpiryWarningDays"/>, soonest first.</summary>
    public IReadOnlyList<PointsLot> ExpiringSoon { get; }
    public int PointsExpiringSoon => ExpiringSoon.Sum(l => l.Left);
    public int BalanceCents => Balance * CentsPerPoint;

    public static PointsLedger Of(IEnumerable<PointsMove> moves, DateOnly today)
    {
        var held = new List<HeldLot>();
        foreach (var move in moves.OrderBy(m => m.Day).ThenBy(m => m.Id))
        {
            if (move.Kind != 0)
            {
                held.Add(new HeldLot(move.Id, move.ExpiresOn ?? DateOnly.MaxValue) { Left = Math.Max(0, move.Points) });
                continue;
            }
            var wanted = Math.Max(0, move.Points);
            foreach (var lot in held.Where(l => l.ExpiresOn >= move.Day && l.Left > 0).OrderBy(l => l.ExpiresOn).ThenBy(l => l.Id))
            {
                var taken = Math.Min(wanted, lot.Left);
                lot.Left -= taken;
                wanted -= taken;
                if (wanted == 0) break;
            }
        }
        var left = held.Where(l => l.Left > 0).Select(l => new PointsLot(l.Id, l.ExpiresOn, l.Left)).ToList();
        return new PointsLedger(left.Where(l => l.ExpiresOn >= today).ToList(), left.Where(l => l.ExpiresOn < today).ToList(), today);
    }

    sealed class HeldLot(int id, DateOnly expiresOn)
    {
        public int Id => id;
        public DateOnly ExpiresOn => expiresOn;
        public int Left { get; set; }
    }
}
