namespace Gondola.Service.Loyalty;

/// <summary>A line of a points statement on the store's calendar: <see cref="Kind"/> 1 earned, 0 used.</summary>
public sealed record PointsMove(int Id, int Kind, int Points, DateOnly Day, DateOnly? ExpiresOn);
