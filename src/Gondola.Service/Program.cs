/*
 * Runs either one operator command or the web service, chosen by the arguments, and returns the
 * exit code. The commands and the help text return before the service's options are parsed.
 * Otherwise the host is built, its database prepared and only then are requests served, until
 * shutdown gives 0; bad options give 2 and a database failure gives 1.
 */
using Gondola.Service;
using Gondola.Service.Catalogue;
using Gondola.Service.Data;
using Gondola.Service.Push;

if (args is [PushCommand.Name, .. var pushArgs])
    return await PushCommand.RunAsync(pushArgs, Environment.GetEnvironmentVariable, Environment.CurrentDirectory, Console.Out, Console.Error);
// Two names lead to this command, so it gets the arguments whole, unlike push, which gets only
// those after its name.
if (args is [CatalogueCommand.ImportName or CatalogueCommand.ExportName, ..])
    return await CatalogueCommand.RunAsync(args, Environment.GetEnvironmentVariable, Environment.CurrentDirectory, Console.Out, Console.Error);
if (ServiceOptions.AsksForHelp(args))
{
    Console.WriteLine(ServiceOptions.Usage);
    return 0;
}
var defaultDataDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "gondola-service");
var options = ServiceOptions.Parse(args, defaultDataDir, Environment.CurrentDirectory, out var problem);
if (options is null)
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine(ServiceOptions.Usage);
    return 2;
}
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
