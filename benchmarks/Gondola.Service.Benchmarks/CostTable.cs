using System.Diagnostics;
using System.Globalization;

namespace Gondola.Service.Benchmarks;

/// <summary>
/// Time of one feed request from a single client against section size and page: on a service whose
/// catalogue cache is warm, and on one that keeps nothing (every request rebuilds its page, as after expiry).
/// </summary>
public static class CostTable
{
    const int Samples = 40;

    static readonly (string Name, int Store, int Section, int Offers)[] Sections =
    [
        ("345 offers (store 101, all)", RequestMix.FirstStore, 0, 345),
        ("3,000 offers (store 107, 1)", RequestMix.LastStore, 1, RequestMix.LongSectionOffers),
    ];

    public static async Task PrintAsync(ServerProcess warm, ServerProcess cold, string tempIsu)
    {
        using var http = new HttpClient();
        Console.WriteLine($"single client, {Samples} requests each: median (p90, max) ms");
        Console.WriteLine($"{"section",-30} {"page",-14} {"cached",-26} {"rebuilt every request",-26}");
        foreach (var (name, store, section, offers) in Sections)
        {
            var last = (offers - 1) / 30 * 30;
            foreach (var (pageName, offset) in new[] { ("first", 0), ("middle", last / 60 * 30), ("last", last) })
            {
                var query = BenchEnvelope.MinhasOfertas(tempIsu, store, section, offset);
                var cached = await TimeAsync(http, warm.Address, query);
                var rebuilt = await TimeAsync(http, cold.Address, query);
                Console.WriteLine($"{name,-30} {pageName + " (" + offset + ")",-14} {cached,-26} {rebuilt,-26}");
            }
        }
        foreach (var (name, store, section, offers) in Sections)
        {
            Console.WriteLine($"{name,-30} {"a page not yet asked for, of a feed already read",-48} {await TimeNewPagesAsync(http, warm.Address, tempIsu, store, section, offers)}");
        }
    }

    /// <summary>
    /// Every page but the first of the other sort orders (which the load runs do not use), each asked for
    /// once after the first page has read the feed: what a client scrolling a feed meets.
    /// </summary>
    static async Task<string> TimeNewPagesAsync(HttpClient http, Uri address, string tempIsu, int store, int section, int offers)
    {
        var times = new List<double>();
        for (var sort = 1; sort <= 4; sort++)
        {
            await PostAsync(http, address, BenchEnvelope.MinhasOfertas(tempIsu, store, section, 0, sort));
            for (var offset = 30; offset < offers; offset += 30)
            {
                var start = Stopwatch.GetTimestamp();
                await PostAsync(http, address, BenchEnvelope.MinhasOfertas(tempIsu, store, section, offset, sort));
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }
        return Summary([.. times]);
    }

    static async Task<string> TimeAsync(HttpClient http, Uri address, string query)
    {
        for (var i = 0; i < 3; i++) await PostAsync(http, address, query);
        var times = new double[Samples];
        for (var i = 0; i < Samples; i++)
        {
            var start = Stopwatch.GetTimestamp();
            await PostAsync(http, address, query);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return Summary(times);
    }

    static string Summary(double[] times)
    {
        Array.Sort(times);
        return string.Create(CultureInfo.InvariantCulture, $"{times[times.Length / 2]:0.00} ({times[times.Length * 9 / 10]:0.00}, {times[^1]:0.00})");
    }

    static async Task PostAsync(HttpClient http, Uri address, string query)
    {
        using var response = await http.PostAsync(address, new FormUrlEncodedContent([new("query", query)]));
        response.EnsureSuccessStatusCode();
        await response.Content.ReadAsByteArrayAsync();
    }
}
