namespace Gondola.App.Offers;

/// <summary>
/// What the device remembers only for the service's current day: the likes of offers and the sections
/// already opened in every store chosen on this device.
/// </summary>
public static class MemoriaDoDia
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
        foreach (var iso in Ids(lerTexto("seq_ofertas_curtidas")))
        {
            chaves.Add(iso + "->curtida");
            chaves.Add(iso + "->curtida_interna");
        }
        chaves.Add("seq_ofertas_curtidas");
        foreach (var loja in Ids(lerTexto("SeqLojasApp")))
            foreach (var sessao in Ids(lerTexto(loja + "->seq_sessoes")))
                chaves.Add(loja + "->sessao_vista->" + sessao);
        return chaves;
    }

    private static IEnumerable<string> Ids(string lista) =>
        lista.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
