using System.Globalization;
using Gondola.App.Config;

namespace Gondola.App.Offers;

/// <summary>
/// What the device remembers only for the service's current day: the likes of offers and the sections
/// already opened in every store chosen on this device.
/// </summary>
public static class DayMemory
{
    /// <summary>
    /// The stored keys to delete when the service's date <paramref name="data"/> differs from the stored
    /// <paramref name="controle_data"/>; none on the same day.
    /// </summary>
    /// <param name="readText">reads a stored text ("" when absent)</param>
    public static List<string> KeysToForget(string controle_data, string data, Func<string, string> readText)
    {
        var keys = new List<string>();
        if (controle_data == data) return keys;
        foreach (var iso in Ids(readText(PrefKeys.seq_ofertas_curtidas)))
        {
            keys.Add(OfferKeys.curtida(iso));
            keys.Add(OfferKeys.curtida_interna(iso));
        }
        keys.Add(PrefKeys.seq_ofertas_curtidas);
        foreach (var texto in Ids(readText(PrefKeys.SeqLojasApp)))
        {
            if (!int.TryParse(texto, NumberStyles.None, CultureInfo.InvariantCulture, out var loja)) continue;
            foreach (var sessao in Ids(readText(StoreKeys.seq_sessoes(loja))))
                keys.Add(StoreKeys.sessao_vista(loja, sessao));
        }
        return keys;
    }

    private static IEnumerable<string> Ids(string list) =>
        list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
