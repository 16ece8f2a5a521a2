namespace Gondola.Service.Loyalty;

/// <summary>What is left of an earned line; it holds until the end of <see cref="ExpiresOn"/>.</summary>
public sealed record PointsLot(int Id, DateOnly ExpiresOn, int Left);
