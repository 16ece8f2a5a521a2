/*
 * Sends malformed texts and truncated forms to two services, one on each database, and compares
 * the answers as short strings. Places lists where a bad text can stand; Query puts it there,
 * RefusedAsync posts it and then repeats the call with a plain text. Cuts does the same for
 * multipart bodies, which CutAsync shortens. Both end in AnswerAsync, which clears the service's
 * log, posts the form, checks what was logged and condenses the reply.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;

namespace Gondola.Service.Tests;

/// <summary>
/// Text no provider can store alike and forms cut short, sent over HTTP to a service on SQLite and on
/// PostgreSQL: each is answered as malformed input, the same on both, with one log line and no stack trace.
/// </summary>
public sealed class HostileInputTests(HostileInputTests.Services services) : IClassFixture<HostileInputTests.Services>
{
    /// <summary>
    /// The test framework creates one instance for the class, so its tests share both services.
    /// Nothing is awaited up front; AnswerAsync asks a service for a client with each call.
    /// </summary>
    public sealed class Services : IAsyncLifetime
    {
        public TestService Sqlite { get; } = new(postgres: false);
        public TestService Postgres { get; } = new(postgres: true);

        public Task InitializeAsync() => Task.CompletedTask;

        public async Task DisposeAsync()
        {
            await Sqlite.DisposeAsync();
            await Postgres.DisposeAsync();
        }
    }

    /// <summary>
    /// These follow the format of AnswerAsync. A bad envelope or form is refused with HTTP status
    /// 400, whereas bad parameters get status 200 with the code -2 in the ordinary answer.
    /// </summary>
    const string BadEnvelope = "400 Envelope com texto inválido.";
    const string BadParameters = "200 -2 Parâmetros inválidos. Atualize o aplicativo e tente novamente.";
    const string BadForm = "400 Requisição grande demais ou malformada.";
    const string InitialLoad = "{ \"organizar\": 0, \"sessao\": -1, \"atualizado_data_infoloja\": \"\" }";

    /// <summary>Where a bad text goes ({0}), and the answer it must get; the store's queries read every one of them.</summary>
    static readonly (string Where, string Method, string Parameters, string Dados, string Expected)[] Places =
    [
        ("dados.metodo", "carregamento_inicial{0}", InitialLoad, "", BadEnvelope),
        ("dados.id", "carregamento_inicial", InitialLoad, "\"id\": \"101{0}\"", BadEnvelope),
        ("dados.temp_isu", "carregamento_inicial", InitialLoad, "\"temp_isu\": \"abc{0}\"", BadEnvelope),
        ("dados.isu", "carregamento_inicial", InitialLoad, "\"isu\": \"abc{0}\"", BadEnvelope),
        ("dados.pdispositivos.modelo", "carregamento_inicial", InitialLoad, "\"pdispositivos\": { \"modelo\": \"x{0}\" }", BadEnvelope),
        ("parametros.cidade", "lojas_cidade_lista", "{ \"cidade\": \"Curitiba{0}\" }", "", BadParameters),
        ("parametros.pesquisar", "minhas_ofertas", "{ \"pagina\": \"0\", \"sessao\": \"0\", \"pesquisar\": \"arroz{0}\", \"organizar\": \"0\" }", "", BadParameters),
        ("parametros.uuid", "cadastro_ocioso", "{ \"uuid\": \"dev{0}\", \"os\": \"2\", \"token_notificacao\": \"-\", \"grupo_sm\": \"311\", \"id_sm\": \"101\" }", "", BadParameters),
        ("a member name", "tabs_sessao", "{ \"organizar\": \"0\", \"x{0}\": 1 }", "", BadParameters),
        ("an array", "tabs_sessao", "{ \"organizar\": \"0\", \"lista\": [\"a\", [\"b{0}\"]] }", "", BadParameters),
    ];

    /// <summary>
    /// Only the names are handed to the theories; Query and RefusedAsync look up the rest by name,
    /// so each name must occur once or Single throws.
    /// </summary>
    public static TheoryData<string> PlaceNames => [.. Places.Select(p => p.Where)];

    static string Query(string where, string bad)
    {
        var place = Places.Single(p => p.Where == where);
        // The extra member comes after the standard ones, so for dados.id the object holds "id"
        // twice, the bad one last. Replace is used and not string.Format, which would trip over
        // the braces of the JSON.
        var dados = place.Dados.Length == 0 ? "" : place.Dados.Replace("{0}", bad) + ", ";
        return "{ \"dados\": { \"os\": \"2\", \"versao\": \"2.7.10\", \"id\": \"101\", \"grupo\": \"311\", \"temp_isu\": \"0\", \"isu\": \"0\", "
            + dados + $"\"metodo\": \"{place.Method.Replace("{0}", bad)}\" }}, \"parametros\": {place.Parameters.Replace("{0}", bad)} }}";
    }

    /// <summary>
    /// The doubled backslash sends the six characters of a JSON escape, and the lone surrogate
    /// arises only when the service decodes it. Put into the string directly, it could not be
    /// encoded as UTF-8. This test uses a high surrogate and its PostgreSQL counterpart a low one.
    /// </summary>
    [Theory, MemberData(nameof(PlaceNames))]
    public Task Lone_surrogates_on_sqlite(string where) => RefusedAsync(services.Sqlite, where, "\\ud800");

    [PostgresTheory, MemberData(nameof(PlaceNames))]
    public Task Lone_surrogates_on_postgres(string where) => RefusedAsync(services.Postgres, where, "\\udfff");

    [Theory, MemberData(nameof(PlaceNames))]
    public Task Nul_characters_on_sqlite(string where) => RefusedAsync(services.Sqlite, where, "\\u0000");

    /// <summary>
    /// PostgreSQL cannot hold this character in a text column while SQLite can, so the same
    /// expected answer on both shows that the refusal does not come from the database.
    /// </summary>
    [PostgresTheory, MemberData(nameof(PlaceNames))]
    public Task Nul_characters_on_postgres(string where) => RefusedAsync(services.Postgres, where, "\\u0000");

    static async Task RefusedAsync(TestService service, string where, string bad)
    {
        var expected = Places.Single(p => p.Where == where).Expected;
        var form = new FormUrlEncodedContent([new("query", Query(where, bad))]);
        Assert.Equal(expected, await AnswerAsync(service, form));
        // The same place with a plain text is served: the refusal is for the text alone.
        Assert.StartsWith("200 ", await AnswerAsync(service, new FormUrlEncodedContent([new("query", Query(where, "x"))])));
    }

    const string Boundary = "gondola-boundary";

    /// <summary>
    /// Multipart needs CRLF line ends and an empty line between headers and value. The text is
    /// plain ASCII, so a count of characters is also a count of bytes; Cuts relies on that.
    /// </summary>
    static readonly string Multipart =
        $"--{Boundary}\r\nContent-Disposition: form-data; name=\"query\"\r\n\r\n" +
        "{ \"dados\": { \"id\": \"101\", \"grupo\": \"311\", \"metodo\": \"lista_cidades\" }, \"parametros\": null }" +
        $"\r\n--{Boundary}--\r\n";

    /// <summary>Where the multipart body ends, as a count of its characters, and the answer.</summary>
    public static TheoryData<string, int, string> Cuts => new()
    {
        { "whole", Multipart.Length, "200 4 " },
        { "inside the first boundary", 8, BadForm },
        { "inside the part's headers", 40, BadForm },
        { "inside the value", Multipart.IndexOf("lista_cidades", StringComparison.Ordinal), BadForm },
        { "before the last boundary", Multipart.LastIndexOf("\r\n--", StringComparison.Ordinal), BadForm },
        { "without the last boundary's end", Multipart.Length - 4, BadForm },
    };

    /// <summary>
    /// The boundary line has 18 characters, so a cut at 8 leaves "--gondol", and one at 40 ends
    /// right after "Content-Disposition:". Taking 4 off the end removes the closing "--" and its
    /// CRLF. The whole body is the control; its expected answer ends in a space because the message
    /// is empty.
    /// </summary>
    [Theory, MemberData(nameof(Cuts))]
    public Task Multipart_cut_short_on_sqlite(string where, int length, string expected) =>
        CutAsync(services.Sqlite, where, length, expected);

    [PostgresTheory, MemberData(nameof(Cuts))]
    public Task Multipart_cut_short_on_postgres(string where, int length, string expected) =>
        CutAsync(services.Postgres, where, length, expected);

    static async Task CutAsync(TestService service, string where, int length, string expected)
    {
        // The content takes its length from the shortened array, so the request itself is complete
        // and only the form inside it stops early.
        var body = new ByteArrayContent(Encoding.UTF8.GetBytes(Multipart[..length]));
        body.Headers.ContentType = MediaTypeHeaderValue.Parse($"multipart/form-data; boundary={Boundary}");
        // Passing the place as the message makes a failure name the cut that caused it.
        Assert.True(expected == await AnswerAsync(service, body), where);
    }

    /// <summary>The answer as "status erro" or "status tipo msg"; fails on more than one log line or any stack trace.</summary>
    static async Task<string> AnswerAsync(TestService service, HttpContent content)
    {
        using var client = await service.ClientAsync();
        // Cleared after the client is obtained, so lines logged while getting it do not count. The
        // log belongs to the service, so two calls must not overlap on one; tests of a single
        // class run one after another.
        service.Log.Clear();
        var (status, body) = await client.PostFormAsync(content);
        var log = service.Log.Entries;
        Assert.True(log.Count <= 1, string.Join("\n", log.Select(e => e.Message)));
        // The one line allowed must be below Warning and carry no exception, so bad input is not
        // reported as a failure of the service.
        Assert.All(log, e => Assert.True(e.Exception is null && e.Level < LogLevel.Warning, $"{e.Level} {e.Message}\n{e.Exception}"));
        var answer = JsonNode.Parse(body)!;
        // Only a reply with status 200 has the usual "dados" member; others hold their text in
        // "erro". An empty message leaves a trailing space, as in "200 4 ".
        return status == 200
            ? $"{status} {(int)answer["dados"]!["tipo"]!} {(string)answer["dados"]!["msg"]!}"
            : $"{status} {(string)answer["erro"]!}";
    }
}
