namespace Gondola.Service.Benchmarks;

/// <summary>
/// Feed pages as many callers ask for them: the first page of the first store's first section (cached
/// for everyone), first pages of every section of the seven stores, and random pages of the 3,000-offer
/// section of store 107. Each request comes from one of the registered callers, at random.
/// </summary>
public sealed class RequestMix(IReadOnlyList<string> tempIsus)
{
    public const int FirstStore = 101;
    public const int LastStore = 107;
    public const int LongSectionOffers = 3000;

    public string Next(Random random)
    {
        var caller = tempIsus[random.Next(tempIsus.Count)];
        return random.Next(10) switch
        {
            < 2 => BenchEnvelope.MinhasOfertas(caller, FirstStore, 1, 0),
            < 5 => BenchEnvelope.MinhasOfertas(caller, random.Next(FirstStore, LastStore + 1), random.Next(1, 6), 0),
            _ => BenchEnvelope.MinhasOfertas(caller, LastStore, 1, random.Next(LongSectionOffers / 30) * 30),
        };
    }
}
