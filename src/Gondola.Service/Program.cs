using Gondola.Service;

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
await ServiceHost.PrepareAsync(app);
await app.RunAsync();
return 0;
