namespace Gondola.App.Tests.Config;

/// <summary>A fresh folder under the system's temporary folder, deleted on dispose.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("gondola-test-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
