using Gondola.Service;

var defaultDataDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "gondola-service");
ServiceOptions options;
try
{
    options = ServiceOptions.FromArgs(args, defaultDataDir);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Gondola.Service: the connection string file could not be read: {e.Message}");
    return 2;
}
var app = ServiceHost.Build(options, ServiceOptions.HostArgs(args));
await ServiceHost.PrepareAsync(app);
await app.RunAsync();
return 0;
