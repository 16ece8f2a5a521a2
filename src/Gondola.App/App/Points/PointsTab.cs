namespace Gondola.App.Points;

/// <summary>The three tabs of the points programme screen, by their child index.</summary>
public enum PointsTab
{
    Statement = 6,
    Prizes = 7,
    Expiring = 8,
}
