/*
 * Calls Program.Run with an environment that knows no variables and compares the exit code with
 * the text written. The first theory holds cases settled by the arguments alone: help goes to
 * standard output with code 0, a refusal to standard error with code 2. The second gives
 * acceptable arguments, so that the run gets as far as the display check.
 */
using Gondola.App.Platform.Window;
using Gondola.App.Tests.Config;

namespace Gondola.App.Tests.Cli;

/// <summary>The command line as a newcomer meets it: help, refusals and the display asked before any file is written.</summary>
public sealed class OptionTests : IDisposable
{
    private readonly TemporaryFolder root = new();
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose() => root.Dispose();

    /// <summary>
    /// In the third row x is taken as the value of --data-dir, and -h still gives help although
    /// --fps follows. In the --after row, -1 is read as the option's value and refused as a number,
    /// not as an unknown option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--help" }, 0, "usage", "")]
    [InlineData(new[] { "-h" }, 0, "usage", "")]
    [InlineData(new[] { "--data-dir", "x", "-h", "--fps" }, 0, "usage", "")]
    [InlineData(new[] { "--chamar" }, 2, "", "unknown option --chamar")]
    [InlineData(new[] { "--data-dir" }, 2, "", "--data-dir needs a value")]
    [InlineData(new[] { "--size", "720" }, 2, "", "--size wants WIDTHxHEIGHT, for example 720x1280, not 720")]
    [InlineData(new[] { "--after", "-1" }, 2, "", "not a number of seconds: -1")]
    [InlineData(new[] { "--open", "cupons" }, 2, "", "--open knows enquetes, consulte_pontuacao, not cupons")]
    [InlineData(new[] { "--open" }, 2, "", "--open needs a value")]
    [InlineData(new[] { "--service-url", "ftp://x" }, 2, "", "the service address must be an http:// or https:// address, not ftp://x")]
    public void Each_option_case_exits_with_its_code_and_message(string[] args, int exit, string shown, string problem)
    {
        var code = Program.Run(args, _ => null, output, error);

        // The rows carry short keys: "usage" stands for the whole usage text, and an empty problem
        // for no error output at all. A refusal is its message, a line break, the usage text and
        // another line break.
        var expectedOutput = shown == "usage" ? AppOptions.Usage + Environment.NewLine : "";
        var expectedError = problem == "" ? "" : problem + Environment.NewLine + AppOptions.Usage + Environment.NewLine;
        Assert.Equal((expectedOutput, expectedError, exit), (output.ToString(), error.ToString(), code));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_display_the_app_explains_and_writes_nothing(bool gallery)
    {
        string[] args = gallery ? ["--gallery"] : [];
        // The path is only named here, not created, so finding no such folder afterwards proves
        // that the run wrote nothing.
        var dataDir = Path.Combine(root.Path, "dados");

        var code = Program.Run(["--data-dir", dataDir, .. args], _ => null, output, error);

        Assert.Equal((DisplayCheck.NoDisplayMessage + Environment.NewLine, WindowHost.NoDisplayExitCode), (error.ToString(), code));
        Assert.False(Directory.Exists(dataDir));
    }
}
