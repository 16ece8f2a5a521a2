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
    /// <param name="lerTexto">reads a stored text ("" when absent)</param>
    public static List<string> ChavesAEsquecer(string controle_data, string data, Func<string, string> lerTexto)
    {
        var chaves = new List<string>();
        if (controle_data == data) return chaves;
        foreach (var iso in Ids(lerTexto(PrefKeys.seq_ofertas_curtidas)))
        {
            chaves.Add(OfferKeys.curtida(iso));
            chaves.Add(OfferKeys.curtida_interna(iso));
        }
        chaves.Add(PrefKeys.seq_ofertas_curtidas);
        foreach (var texto in Ids(lerTexto(PrefKeys.SeqLojasApp)))
        {
            if (!int.TryParse(texto, NumberStyles.None, CultureInfo.InvariantCulture, out var loja)) continue;
            foreach (var sessao in Ids(lerTexto(StoreKeys.seq_sessoes(loja))))
                chaves.Add(StoreKeys.sessao_vista(loja, sessao));
        }
        return chaves;
    }

    private static IEnumerable<string> Ids(string lista) =>
        lista.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
