using System.Globalization;
using Gondola.App.Platform;

namespace Gondola.App.Service;

/// <summary>The parameter texts of the start-up and store-selection methods, in the exact shape the service reads.</summary>
public static class ShellParameters
{
    /// <summary>Both numbers bare, two blanks before each key after the first brace.</summary>
    public static string carregamento_inicial(int organizar, int sessao, string atualizado_data_infoloja) =>
        "{  \"organizar\": " + Number(organizar) + ",  \"sessao\": " + Number(sessao) +
        ",  \"atualizado_data_infoloja\": \"" + JsonText.Escape(atualizado_data_infoloja) + "\" }";

    /// <summary>No push token at this point: <c>token_notificacao</c> is "-".</summary>
    public static string cadastro_ocioso(string uuid, string os, int grupo_sm, int id_sm) =>
        "{ \"uuid\": \"" + JsonText.Escape(uuid) + "\", \"os\": \"" + JsonText.Escape(os) +
        "\", \"token_notificacao\": \"-\", \"grupo_sm\": \"" + Number(grupo_sm) + "\", \"id_sm\": \"" + Number(id_sm) + "\" }";

    /// <summary><c>tipo</c> 1 for a connection already open, 0 for a new one; both numbers bare.</summary>
    public static string envia_acesso_app(bool tipo, int id_conexao) =>
        "{ \"tipo\": " + (tipo ? "1" : "0") + ", \"id_conexao\": " + Number(id_conexao) + " }";

    public static string lojas_cidade_lista(string cidade) => "{ \"cidade\": \"" + JsonText.Escape(cidade) + "\" }";

    public static string escolher_loja(string uuid, int loja) =>
        "{ \"uuid\": \"" + JsonText.Escape(uuid) + "\", \"loja\": \"" + Number(loja) + "\" }";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
