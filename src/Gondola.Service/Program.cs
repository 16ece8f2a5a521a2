using Gondola.Service;

var defaultDataDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "gondola-service");
var options = ServiceOptions.FromArgs(args, defaultDataDir);
var app = ServiceHost.Build(options, ServiceOptions.HostArgs(args));
await ServiceHost.PrepareAsync(app);
await app.RunAsync();
