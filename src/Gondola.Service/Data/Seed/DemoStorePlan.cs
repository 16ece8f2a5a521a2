namespace Gondola.Service.Data.Seed;

/// <summary>What the seed builds for one store: its place, its texts and how many offers each section gets.</summary>
internal sealed record DemoStorePlan(
    int Id,
    string City,
    string Name,
    string Address,
    string Phone,
    bool HasOnlineShop,
    bool HasPointsProgramme,
    int[] OffersPerSection);
