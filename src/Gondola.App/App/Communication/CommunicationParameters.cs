using Gondola.App.Platform;

namespace Gondola.App.Communication;

/// <summary>The parameter texts of the communication methods, in the exact shape the service reads.</summary>
public static class CommunicationParameters
{
    public static string visualiza_tabloide(string id_tabloide) =>
        "{ \"id_tabloide\": \"" + JsonText.Escape(id_tabloide) + "\" }";

    public static string visualiza_lembrete(string id_lembrete) =>
        "{ \"id_lembrete\": \"" + JsonText.Escape(id_lembrete) + "\" }";

    /// <summary>A device without a stored id sends "0".</summary>
    public static string registrar_token_notificacao(string IdDispositivo, string token) =>
        "{ \"id_dispositivo\": \"" + JsonText.Escape(IdDispositivo.Length == 0 ? "0" : IdDispositivo) +
        "\", \"serial\": \"" + JsonText.Escape(token) + "\" }";

    public static string atualiza_prefs_notificacoes(bool ofertas, bool lembretes) =>
        "{\"ofertas\": \"" + (ofertas ? "1" : "0") + "\",\"lembretes\": \"" + (lembretes ? "1" : "0") + "\"}";
}
