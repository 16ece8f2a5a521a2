namespace Gondola.App.Lists;

/// <summary>
/// Orders list loads: each load takes a ticket when it starts; an answer is drawn only when no load started
/// after it has been drawn already, so a late answer never replaces a newer list.
/// </summary>
public sealed class LatestLoad
{
    private long issued;
    private long drawn;

    public long Begin() => ++issued;

    /// <summary>True, and the ticket counts as drawn, when no later load has been drawn.</summary>
    public bool TryDraw(long ticket)
    {
        if (ticket <= drawn) return false;
        drawn = ticket;
        return true;
    }
}
