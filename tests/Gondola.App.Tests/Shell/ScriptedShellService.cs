using System.Collections.Concurrent;
using Gondola.App.Platform;
using Gondola.App.Tests.Service;

namespace Gondola.App.Tests.Shell;

/// <summary>
/// A scripted RPC service for the shell: one answer per method (a JSON text, or a reply such as an HTTP error),
/// "tipo 0 with an empty payload" for the others, and every call kept with its parameter text as sent.
/// </summary>
public sealed class ScriptedShellService : IDisposable
{
    private readonly ConcurrentDictionary<string, Func<string, ScriptedReply>> answers = new();
    private readonly ConcurrentQueue<(string Method, string Parameters, Json Envelope)> calls = new();
    private readonly ScriptedServer server;

    public ScriptedShellService()
    {
        server = new ScriptedServer(request =>
        {
            var query = request.Query;
            var envelope = Json.Parse(query);
            var metodo = envelope["dados"]["metodo"].Text;
            const string marker = "\"parametros\": ";
            var start = query.IndexOf(marker, StringComparison.Ordinal) + marker.Length;
            calls.Enqueue((metodo, query[start..^2], envelope));
            if (Down) return ScriptedReply.Drop;
            return answers.TryGetValue(metodo, out var answer)
                ? answer(query[start..^2])
                : Ok("{}");
        });
        Answer("verifica_fic_ofertas", "57", "{ \"exibe_fic\": \"0\" }");
        Answer("meu_poupometro", "54", "{ \"valor\": \"R$ 12,50\" }");
    }

    public Uri Url => server.Url;

    /// <summary>While true every call is dropped without an answer, as by a service that is down.</summary>
    public bool Down { get; set; }

    public IReadOnlyList<(string Method, string Parameters, Json Envelope)> Calls => [.. calls];

    public IEnumerable<string> Parameters(string metodo) => Calls.Where(c => c.Method == metodo).Select(c => c.Parameters);

    public int Count(string metodo) => Calls.Count(c => c.Method == metodo);

    public static ScriptedReply Ok(string retorno, string tipo = "1", string msg = "") =>
        new(200, "{\"dados\": {\"tipo\": " + tipo + ", \"msg\": \"" + msg + "\"}, \"retorno\": " + retorno + "}");

    public void Answer(string metodo, string tipo, string retorno) => answers[metodo] = _ => Ok(retorno, tipo);

    public void Answer(string metodo, Func<string, ScriptedReply> reply) => answers[metodo] = reply;

    /// <summary>Cities "CAMPINAS" and "SÃO PAULO"; stores 5 and 7 in the first, none in the second.</summary>
    public void AnswerStores()
    {
        Answer("lista_cidades", "4", "{ \"cidades\": [\"CAMPINAS\", \"SÃO PAULO\"] }");
        Answer("lojas_cidade_lista", parametros => parametros.Contains("CAMPINAS")
            ? Ok("{ \"lojas\": [{ \"id\": 5, \"nome\": \"Loja Centro\" }, { \"id\": 7, \"nome\": \"Loja Taquaral\" }] }", "5")
            : Ok("{}", "-3", "sem lojas"));
        Answer("escolher_loja", "13", "[]");
        Answer("cadastro_ocioso", "1", "{ \"id_cadastro_ocioso\": \"tmp-42\" }");
    }

    /// <summary>An initial load of store <paramref name="nome"/> on service day <paramref name="day"/>.</summary>
    public void AnswerInitialLoad(string nome = "Loja Centro", string day = "23/12/2026", string ecommerce = "", string pontos = "0")
    {
        Answer("carregamento_inicial", "1",
            "{ \"info_loja\": { \"nome\": \"" + nome + "\", \"cidade\": \"Campinas\", \"url_ecommerce\": \"" + ecommerce +
            "\", \"is_programa_pontos\": \"" + pontos + "\", \"bundle_loja\": \"b1\", \"nome_grupo\": \"Grupo\", \"imagem\": \"\" }," +
            " \"id_lojas\": \"5,7\", \"configs\": { \"is_bloqueio_campos\": \"1\", \"is_use_qorv_chat\": \"0\" }," +
            " \"badge_lembrete\": \"2\", \"badge_listacompras\": 3, \"badge_meusbrindes\": \"1\"," +
            " \"todos_iso_listacompras\": [\"41\", \"52\"], \"data_ws\": \"" + day + "\" }");
    }

    public void Dispose() => server.Dispose();
}
