using Gondola.App.Tests.Config;
using Gondola.Service;

namespace Gondola.App.Tests.Shell;

/// <summary>The reference service on an ephemeral loopback port with its demo data, shared by a test class.</summary>
public class ReferenceServiceFixture : IAsyncLifetime
{
    private readonly TemporaryFolder folder = new();
    private readonly bool strictParameters;
    private EmbeddedService? service;

    public ReferenceServiceFixture() : this(strictParameters: false)
    {
    }

    /// <param name="strictParameters">Whether the service refuses parameter texts off their method's template.</param>
    protected ReferenceServiceFixture(bool strictParameters) => this.strictParameters = strictParameters;

    public Uri Url => service?.BaseAddress ?? throw new InvalidOperationException("not started");

    /// <summary>The service's data folder, for reading what it stored.</summary>
    public string DataDir => folder.Path;

    public async Task InitializeAsync() =>
        service = await EmbeddedService.StartAsync(new ServiceOptions { DataDir = folder.Path, StrictParameters = strictParameters });

    public async Task DisposeAsync()
    {
        if (service != null) await service.DisposeAsync();
        folder.Dispose();
    }
}
