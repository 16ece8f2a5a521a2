using Gondola.Service;
using Gondola.Service.Data;

var defaultDataDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "gondola-service");
var options = ServiceOptions.FromArgs(args, defaultDataDir);
var app = ServiceHost.Build(options, ServiceOptions.HostArgs(args));
try
{
    if (await ServiceHost.PrepareAsync(app))
        Console.Error.WriteLine($"the database file {options.SqlitePath} could not be read: it was moved aside and started again");
}
catch (Exception e) when (Database.IsDatabaseFailure(e))
{
    // A database that cannot be reached at start is reported in one line; whoever runs the service restarts it.
    Console.Error.WriteLine($"the database could not be opened: {e.GetBaseException().Message}");
    return 1;
}
await app.RunAsync();
return 0;
