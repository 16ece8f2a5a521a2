namespace Gondola.App.Tests.Config;

/// <summary>A fresh folder under the system's temporary folder, deleted on dispose.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("gondola-test-").FullName;

    /// <summary>
    /// A picture download still in flight when a test ends may write into the folder while it is deleted,
    /// so the deletion is tried a few times before the folder is left to the system.
    /// </summary>
    public void Dispose()
    {
        for (var attempt = 0; attempt < 5; attempt++)
        {
            try
            {
                Directory.Delete(Path, recursive: true);
                return;
            }
            catch (IOException)
            {
                Thread.Sleep(50);
            }
        }
    }
}
