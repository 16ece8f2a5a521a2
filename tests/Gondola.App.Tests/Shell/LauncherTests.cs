/*
 * Runs the program's --call mode in a temporary data folder without naming a service, then checks
 * the exit code, the printed JSON and the database file created under that folder.
 */
using Gondola.App.Tests.Config;

namespace Gondola.App.Tests.Shell;

public class LauncherTests
{
    [Fact]
    public void A_call_without_a_service_address_goes_to_the_built_in_service()
    {
        using var dataDir = new TemporaryFolder();
        var output = new StringWriter();
        var error = new StringWriter();

        var exit = Program.Run(["--data-dir", dataDir.Path, "--call", "lista_cidades"], _ => null, output, error);

        Assert.Equal(0, exit);
        Assert.Contains("\"cidades\":[", output.ToString());
        Assert.True(File.Exists(Path.Combine(dataDir.Path, "service", "gondola.db")));
    }
}
