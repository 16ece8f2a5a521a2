/*
 * Carries one import or export command line through to an exit code. RunAsync splits the arguments
 * into a catalogue request and storage options, builds a provider holding only the storage
 * services, prepares the database and then hands over to CatalogueExport or CatalogueImport. An
 * import comes back as a result object, which Report turns into text and the exit code, while
 * ExportAsync prints its own summary. Caches are signalled between the import and its report, once
 * the changes are committed. The class keeps no state between runs.
 */
using System.Globalization;
using Gondola.Service.Data;
using Gondola.Service.Push;
using Gondola.Service.Signals;

namespace Gondola.Service.Catalogue;

/// <summary>
/// The operator's <c>import</c> and <c>export</c> commands: a retailer's catalogue file in and out of the
/// database, by default of the service built into the app. The report on the file's lines is in Portuguese,
/// as the file is.
/// </summary>
public static class CatalogueCommand
{
    public const string ImportName = "import";
    public const string ExportName = "export";

    public const string Usage =
        "usage: Gondola.Service import [--data-dir DIR | --db CONNECTION | --db-file FILE] [--store N] FILE.csv [--pictures DIR] [--dry-run] [--replace]\n" +
        "       Gondola.Service export [--data-dir DIR | --db CONNECTION | --db-file FILE] --store N FILE.csv [--pictures DIR]\n" +
        "       (--pictures: the folder of the files the imagem column names; by default the CSV file's own folder)";

    /// <summary>Runs <c>import</c> or <c>export</c> (the first argument); 0 done, 1 refused or failed with the report on <paramref name="error"/>, 2 a bad command line.</summary>
    public static async Task<int> RunAsync(IReadOnlyList<string> args, Func<string, string?> environment, string workingDirectory,
        TextWriter output, TextWriter error, CancellationToken cancellation = default)
    {
        if (ServiceOptions.AsksForHelp(args))
        {
            output.WriteLine(Usage);
            return 0;
        }
        // Any first argument other than "import" runs as an export, so the caller must have
        // checked the command name, and the list must not be empty here.
        var isImport = args[0] == ImportName;
        // Parsing is chained: the request parser hands the storage arguments on to ServiceOptions,
        // which runs only if the request was readable. So problem holds the message of whichever
        // step failed.
        var request = CatalogueRequest.Parse([.. args.Skip(1)], isImport, workingDirectory, out var storageArgs, out var problem);
        var options = request is null ? null
            : ServiceOptions.Parse(storageArgs, PushCommand.DefaultDataDir(environment), workingDirectory, out problem, environment);
        if (request is null || options is null)
        {
            error.WriteLine(problem);
            error.WriteLine(Usage);
            return 2;
        }
        // Only SQLite has a file to look for. Stopping here keeps a mistyped folder from reaching
        // the preparation step below.
        if (!options.UsesPostgres && !File.Exists(options.SqlitePath))
        {
            error.WriteLine($"no database at {options.SqlitePath}: start the app or the service on that folder first");
            return 1;
        }
        var storage = new ServiceCollection();
        ServiceHost.AddStorage(storage, options);
        await using var provider = storage.BuildServiceProvider();
        try
        {
            await Database.PrepareAsync(provider, cancellation);
            await using var scope = provider.CreateAsyncScope();
            var db = scope.ServiceProvider.GetRequiredService<GondolaDb>();
            if (!isImport) return await ExportAsync(db, options.DataDir, request, output, error, cancellation);
            var result = await CatalogueImport.RunAsync(db, options.DataDir, request,
                scope.ServiceProvider.GetRequiredService<ServiceClock>().Today, cancellation);
            // A dry run or a refused file has written nothing, so no cache needs to hear of it.
            // Changes holds one entry per offer, hence Distinct: forty changed offers in store 3
            // send one signal.
            if (!request.DryRun && result.Refusals.Count == 0)
            {
                var signals = scope.ServiceProvider.GetRequiredService<CacheSignals>();
                foreach (var store in result.Changes.Select(c => c.StoreId).Distinct()) await signals.StoreChangedAsync(db, store, cancellation);
            }
            return Report(result, request.DryRun, output, error);
        }
        catch (Exception e) when (Database.IsDatabaseFailure(e))
        {
            // The base exception is printed because EF Core wraps the provider's error in a more
            // general one.
            error.WriteLine($"the database could not be opened: {e.GetBaseException().Message}");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"a file could not be read or written: {e.Message}");
            return 1;
        }
    }

    static async Task<int> ExportAsync(GondolaDb db, string dataDir, CatalogueRequest request, TextWriter output, TextWriter error,
        CancellationToken cancellation)
    {
        var store = request.Store!.Value;
        // Without this check an unknown store would pass for an empty one: the export would write
        // a file with only its header and return 0.
        if (await db.Stores.FindAsync([store], cancellation) is null)
        {
            error.WriteLine($"a loja {store} não existe");
            return 1;
        }
        var (offers, pictures) = await CatalogueExport.RunAsync(db, dataDir, store, request.File, request.PicturesDir, cancellation);
        // The picture count covers files actually copied, so it can be lower than the number of
        // offers that have a picture.
        output.WriteLine($"loja {store}: {Count(offers, "oferta exportada", "ofertas exportadas")} para {request.File}" +
            (pictures > 0 ? $", {Count(pictures, "imagem", "imagens")} em {request.PicturesDir}" : ""));
        return 0;
    }

    /// <summary>Refusals on <paramref name="error"/>; otherwise, on <paramref name="output"/>, each change of a dry run and each store's counts.</summary>
    static int Report(ImportResult result, bool dryRun, TextWriter output, TextWriter error)
    {
        if (result.Refusals.Count > 0)
        {
            foreach (var refusal in result.Refusals) error.WriteLine(refusal);
            // One line can be refused for several reasons, and row 0 marks a refusal of the whole
            // file. Refusals on rows 5, 5 and 7 give "2 linhas recusadas"; row 0 alone gives
            // "arquivo recusado".
            var rows = result.Refusals.Select(r => r.Row).Distinct().Count(row => row > 0);
            error.WriteLine(rows > 0 ? $"{Count(rows, "linha recusada", "linhas recusadas")}; nada foi gravado" : "arquivo recusado; nada foi gravado");
            return 1;
        }
        if (dryRun)
        {
            foreach (var change in result.Changes)
            {
                var mark = change.Kind switch { ChangeKind.New => "+", ChangeKind.Changed => "~", _ => "-" };
                // Only a changed offer carries column names, so new and removed ones print without
                // parentheses.
                var columns = change.Columns.Count > 0 ? $" ({string.Join(", ", change.Columns)})" : "";
                output.WriteLine($"{mark} loja {change.StoreId} {change.Key} {change.Title}{columns}");
            }
        }
        // Unchanged has an entry for each store handled, even one without changes, so it drives
        // the loop. With ten lines for store 3, two new and one changed, and four offers withdrawn
        // by --replace, it prints 2 novas, 1 alterada, 4 retiradas, 7 sem mudança.
        foreach (var (store, unchanged) in result.Unchanged.OrderBy(s => s.Key))
        {
            int Of(ChangeKind kind) => result.Changes.Count(c => c.StoreId == store && c.Kind == kind);
            output.WriteLine($"loja {store}: {Count(Of(ChangeKind.New), "nova", "novas")}, {Count(Of(ChangeKind.Changed), "alterada", "alteradas")}, " +
                $"{Count(Of(ChangeKind.Removed), "retirada", "retiradas")}, {unchanged} sem mudança");
        }
        output.WriteLine(dryRun ? "simulação (--dry-run): nada foi gravado" : "gravado");
        return 0;
    }

    /// <summary>
    /// Zero takes the plural, as in "0 novas".
    /// </summary>
    static string Count(int count, string one, string many) => count.ToString(CultureInfo.InvariantCulture) + " " + (count == 1 ? one : many);
}
