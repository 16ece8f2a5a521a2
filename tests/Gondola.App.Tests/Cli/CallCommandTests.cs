/*
 * Runs the command line in process through Program.Run, with string writers for the two output
 * streams, and checks the exit code, the texts and the request that reaches a scripted server.
 * Each test has its own temporary data folder, in which it can store, damage or block the
 * preferences before the run. In these tests exit code 0 goes with a printed answer, 1 with a
 * failure during the run and 2 with a refused command line.
 */
using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Tests.Config;
using Gondola.App.Tests.Service;

namespace Gondola.App.Tests.Cli;

public sealed class CallCommandTests : IDisposable
{
    private const string Answer = "{\"dados\": {\"tipo\": 57, \"msg\": \"\"}, \"retorno\": {\"exibe\": \"nao_exibe\"}}";

    /// <summary>
    /// xUnit builds a new instance for each test case, so the folder and both writers start empty
    /// every time.
    /// </summary>
    private readonly TemporaryFolder dataDir = new();
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose() => dataDir.Dispose();

    /// <summary>
    /// The environment is passed as a lookup function, so a test can supply a variable without
    /// changing the process it runs in.
    /// </summary>
    private int Run(Func<string, string?> environment, params string[] args) =>
        Program.Run(["--data-dir", dataDir.Path, .. args], environment, output, error);

    /// <summary>
    /// Answers null for every name, which keeps variables set on the test machine out of the run.
    /// </summary>
    private int Run(params string[] args) => Run(_ => null, args);

    [Fact]
    public void Prints_the_answer_and_sends_the_stored_ids_of_the_data_folder()
    {
        // The block closes the preferences before the command opens the same folder.
        using (var prefs = BD_Prefs.Open(dataDir.Path))
        {
            prefs.SetInt(PrefKeys.LojaSelecionada, 12);
            prefs.SetString(PrefKeys.isu, "u-7");
        }
        using var server = new ScriptedServer(new ScriptedReply(200, Answer));

        var exit = Run("--service-url", server.Url.ToString(), "--call", "verifica_fic_ofertas", "{ \"x\": \"1\" }");

        Assert.Equal((0, Answer + Environment.NewLine, ""), (exit, output.ToString(), error.ToString()));
        var sent = Json.Parse(Assert.Single(server.Requests).Query);
        // The stored ids travel as text: the integer 12 arrives as "12". The JSON argument after
        // the method name becomes parametros.
        Assert.Equal(("12", "u-7", "verifica_fic_ofertas", "1"),
            (sent["dados"]["id"].Text, sent["dados"]["isu"].Text, sent["dados"]["metodo"].Text, sent["parametros"]["x"].Text));
        Assert.True(File.Exists(Path.Combine(dataDir.Path, DesktopDevice.DeviceIdFile)));
    }

    [Fact]
    public void The_service_address_can_come_from_the_environment_and_debug_lines_go_to_standard_error()
    {
        using var server = new ScriptedServer(new ScriptedReply(200, Answer));

        // No --service-url is given here, so the address can only come from this variable.
        var exit = Run(name => name == "GONDOLA_SERVICE_URL" ? server.Url.ToString() : null, "--debug", "--call", "lista_cidades");

        Assert.Equal(0, exit);
        // With no JSON argument after the method name, parametros is sent as a bare null.
        Assert.EndsWith("\"metodo\": \"lista_cidades\" }, \"parametros\": null }", Assert.Single(server.Requests).Query);
        // The order of the lines is part of the check. The second one is written for a successful
        // call too, with nothing between its label and the bar.
        Assert.Collection(error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries),
            line => Assert.StartsWith("ENVIO: { \"dados\": ", line),
            line => Assert.Equal("RETORNO WSCLASS-ERROR:  | " + Answer, line),
            line => Assert.Equal("RETORNO: " + Answer, line));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_used_is_reported_without_a_stack_trace()
    {
        // Calls Program.Run directly because the helper would put the valid temporary folder
        // first. A NUL character cannot be part of a path, so the failure does not depend on the
        // rights of the user running the tests.
        var exit = Program.Run(["--data-dir", "pasta\0nula", "--call", "lista_cidades"], _ => null, output, error);

        Assert.Equal(1, exit);
        Assert.StartsWith("cannot use the data folder: ", error.ToString());
        // Lines of a .NET stack trace contain " at ", so its absence shows that only the message
        // was printed.
        Assert.DoesNotContain(" at ", error.ToString());
    }

    [Fact]
    public void A_failed_call_prints_the_failure_and_exits_1()
    {
        using var server = new ScriptedServer(new ScriptedReply(500, "falhou"));

        var exit = Run("--service-url", server.Url.ToString(), "--call", "minhas_ofertas", "{}");

        Assert.Equal((1, "", "erro_de_servidor (HTTP/1.1 500 Internal Server Error)" + Environment.NewLine),
            (exit, output.ToString(), error.ToString()));
    }

    [Fact]
    public void A_damaged_preferences_file_is_reported_without_a_stack_trace()
    {
        File.WriteAllText(Path.Combine(dataDir.Path, BD_Prefs.FileName), "isto não é um banco de dados, é um texto bem comprido");

        // The test starts no server for this address; the expected message shows that the run ends
        // at the preferences, before a failed connection could be reported.
        var exit = Run("--service-url", "http://127.0.0.1:9/", "--call", "minhas_ofertas");

        Assert.Equal(1, exit);
        Assert.StartsWith($"cannot read the stored preferences in {dataDir.Path}: ", error.ToString());
        Assert.DoesNotContain(" at ", error.ToString());
    }

    /// <summary>
    /// Each kind is a different way to block the write. The {0} in a cause is replaced by the data
    /// folder's path before comparing, as that path differs from run to run.
    /// </summary>
    [Theory]
    [InlineData(UnwritablePreferences.Directory, "{0}/prefs.db is a directory")]
    [InlineData(UnwritablePreferences.ReadOnly, "the preferences file is read-only")]
    [InlineData(UnwritablePreferences.FullDisk, "SQLite Error 14: 'unable to open database file'.")]
    public void Preferences_that_cannot_be_written_are_reported_in_one_line_and_left_as_they_are(string kind, string cause)
    {
        UnwritablePreferences.Make(dataDir.Path, kind);
        // Taken after the obstacle is set up and before the run, so the comparison at the end
        // shows only what the command itself changed.
        var kept = UnwritablePreferences.Kept(dataDir.Path, kind);

        var exit = Run("--service-url", "http://127.0.0.1:9/", "--call", "minhas_ofertas");

        Assert.Equal((1, $"cannot write the stored preferences in {dataDir.Path}: {string.Format(cause, dataDir.Path)}" + Environment.NewLine),
            (exit, error.ToString()));
        Assert.Equal(kept, UnwritablePreferences.Kept(dataDir.Path, kind));
    }

    [Theory]
    [InlineData(new[] { "--service-url", "ftp://x", "--call", "m" }, "the service address must be an http:// or https:// address, not ftp://x")]
    [InlineData(new[] { "--chamar" }, "unknown option --chamar")]
    public void A_bad_command_line_exits_2_with_a_message(string[] args, string message)
    {
        Assert.Equal(2, Run(args));
        // Only the first line is compared, so text printed after the message does not matter here.
        Assert.Equal(message, error.ToString().Split(Environment.NewLine)[0]);
        Assert.Equal("", output.ToString());
    }
}
