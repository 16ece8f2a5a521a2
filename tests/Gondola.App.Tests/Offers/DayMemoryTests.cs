/*
 * Checks which preference keys are dropped when the stored date differs from today's. KeysToForget
 * reads the comma-separated id lists through a lookup and builds the per-offer and per-store keys
 * from them.
 */
using Gondola.App.Offers;

namespace Gondola.App.Tests.Offers;

public class DayMemoryTests
{
    private static readonly Dictionary<string, string> Stored = new()
    {
        ["seq_ofertas_curtidas"] = "11,12",
        ["SeqLojasApp"] = "4,9",
        ["4->seq_sessoes"] = "1,2,7",
        ["9->seq_sessoes"] = "3",
    };

    /// <summary>
    /// Absent keys read as empty text.
    /// </summary>
    private static string Read(string key) => Stored.GetValueOrDefault(key, "");

    [Fact]
    public void New_date_forgets_every_like_and_every_opened_section()
    {
        // The order counts: likes come first, then sections store by store.
        Assert.Equal(
            ["11->curtida", "11->curtida_interna", "12->curtida", "12->curtida_interna", "seq_ofertas_curtidas",
                "4->sessao_vista->1", "4->sessao_vista->2", "4->sessao_vista->7", "9->sessao_vista->3"],
            DayMemory.KeysToForget("2026-12-22", "2026-12-23", Read));
    }

    [Fact]
    public void Same_date_keeps_them() => Assert.Empty(DayMemory.KeysToForget("2026-12-23", "2026-12-23", Read));
}
