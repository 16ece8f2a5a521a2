/*
 * Builds the JSON parameter texts by joining literals, which fixes member order and blanks.
 * Strings go through JsonText.Escape; numbers are formatted by Number and sent in quotes as well.
 * ServiceCalls uses these methods as the builders of its offer and voucher entries.
 */
using System.Globalization;
using Gondola.App.Platform;

namespace Gondola.App.Service;

/// <summary>The parameter texts of the offer methods, in the exact shape the service reads.</summary>
public static class OfferParameters
{
    public static string tabs_sessao(int organizar) => "{ \"organizar\": \"" + Number(organizar) + "\" }";

    /// <summary>
    /// The blanks are uneven: for organizar 1 the text ends with two blanks before "1" and none
    /// before the closing brace.
    /// </summary>
    public static string minhas_ofertas(int pagina, int sessao, string pesquisar, int organizar) =>
        "{ \"pagina\": \"" + Number(pagina) + "\", \"sessao\": \"" + Number(sessao) + "\", \"pesquisar\": \"" +
        JsonText.Escape(pesquisar) + "\", \"organizar\":  \"" + Number(organizar) + "\"}";

    public static string curtir_oferta(string qorv_iso, string data) =>
        "{ \"qorv_iso\": \"" + JsonText.Escape(qorv_iso) + "\", \"data\": \"" + JsonText.Escape(data) + "\" }";

    public static string registrar_compartilhamento(string qorv_iso, string origem) =>
        "{ \"qorv_iso\": \"" + JsonText.Escape(qorv_iso) + "\", \"origem\": \"" + JsonText.Escape(origem) + "\"}";

    public static string pegar_desconto(string qorv_familia) => "{ \"qorv_familia\": \"" + JsonText.Escape(qorv_familia) + "\" }";

    public static string meu_voucher(string id_voucher) => VoucherId(id_voucher);

    public static string obter_codigo_voucher(string id_voucher) => VoucherId(id_voucher);

    private static string VoucherId(string id_voucher) => "{ \"id_voucher\": \"" + JsonText.Escape(id_voucher) + "\" }";

    /// <summary>
    /// The invariant culture keeps the sign of a negative number independent of the user's
    /// settings.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
