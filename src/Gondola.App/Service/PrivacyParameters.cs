using Gondola.App.Platform;

namespace Gondola.App.Service;

/// <summary>The parameter texts of the privacy centre's methods; every value JSON-escaped.</summary>
public static class PrivacyParameters
{
    public static string atualiza_newsletter(bool receber_newsletter) =>
        "{ " + Member("receber_newsletter", receber_newsletter ? "1" : "0") + " }";

    public static string encerrar_sessao(string id_dispositivo) => "{ " + Member("id_dispositivo", id_dispositivo) + " }";

    /// <summary>Confirmed by the password, or for an account without one by a fresh sign-in token of its identity.</summary>
    public static string excluir_conta(string senha, string token_fb, string id_fb) =>
        "{ " + string.Join(", ", Member("senha", senha), Member("token_fb", token_fb), Member("id_fb", id_fb)) + " }";

    private static string Member(string key, string value) => "\"" + key + "\": \"" + JsonText.Escape(value) + "\"";
}
