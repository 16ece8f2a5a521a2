using Gondola.App.Platform;

namespace Gondola.App.Service;

/// <summary>The parameter texts of the flyer, reminder and notification methods, in the exact shape the service reads.</summary>
public static class CommunicationParameters
{
    public static string visualiza_tabloide(string id_tabloide) => "{ \"id_tabloide\": \"" + JsonText.Escape(id_tabloide) + "\" }";

    public static string visualiza_lembrete(string id_lembrete) => "{ \"id_lembrete\": \"" + JsonText.Escape(id_lembrete) + "\" }";

    /// <summary>A device without an id yet sends "0".</summary>
    public static string registrar_token_notificacao(string id_dispositivo, string serial) =>
        "{ \"id_dispositivo\": \"" + JsonText.Escape(id_dispositivo.Length == 0 ? "0" : id_dispositivo) +
        "\", \"serial\": \"" + JsonText.Escape(serial) + "\" }";

    /// <summary>Each kind on ("1") or off ("0").</summary>
    public static string atualiza_prefs_notificacoes(bool ofertas, bool lembretes)
    {
        var builder = new parametros_wsclass();
        builder.add_parametro("ofertas", ofertas ? "1" : "0");
        builder.add_parametro("lembretes", lembretes ? "1" : "0");
        return builder.get_result();
    }
}
