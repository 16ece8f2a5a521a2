using Gondola.Service.Catalogue;
using Gondola.Service.Data;
using Microsoft.EntityFrameworkCore;
using SkiaSharp;

namespace Gondola.Service.Tests;

/// <summary>
/// A seeded service on SQLite or PostgreSQL whose feed is read from the database at every request, the import
/// and export commands run on its storage, and a folder for their files.
/// </summary>
public sealed class CatalogueClient : IAsyncDisposable
{
    public const string Header = "sku;sessao;titulo;preco_de;preco;por_kg;preco_desconto;limite_desconto;porcentagem_desconto;data_fim;imagem";

    public CatalogueClient(bool postgres) => Service = new TestService(postgres);

    public TestService Service { get; }

    public string Folder { get; } = Directory.CreateTempSubdirectory("gondola-catalogue-").FullName;

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Runs the command on the service's storage: its data folder, and its database when it is PostgreSQL.</summary>
    public async Task<(int Code, string Output, string Error)> RunAsync(params string[] args)
    {
        var options = await Service.OptionsAsync();
        string[] storage = options.ConnectionString is string connection
            ? ["--data-dir", options.DataDir, "--db", connection]
            : ["--data-dir", options.DataDir];
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = await CatalogueCommand.RunAsync([args[0], .. storage, .. args[1..]], _ => null, Folder, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>Writes a file of lines, "|" standing for a line break.</summary>
    public string Write(string name, string content, bool bom = false)
    {
        File.WriteAllText(PathOf(name), content.Replace("|", "\n"), new System.Text.UTF8Encoding(bom));
        return name;
    }

    public async Task<GondolaDb> OpenDbAsync()
    {
        var options = await Service.OptionsAsync();
        return options.ConnectionString is string connection
            ? new PostgresGondolaDb(new DbContextOptionsBuilder<PostgresGondolaDb>().UseNpgsql(connection).Options)
            : new SqliteGondolaDb(new DbContextOptionsBuilder<SqliteGondolaDb>().UseSqlite($"Data Source={options.SqlitePath}").Options);
    }

    public async Task<string> BundleVersionAsync(int store = 101)
    {
        await using var db = await OpenDbAsync();
        return await db.Stores.Where(s => s.Id == store).Select(s => s.BundleVersion).SingleAsync();
    }

    /// <summary>A picture file of one colour.</summary>
    public string Picture(string name, int width, int height, SKEncodedImageFormat format = SKEncodedImageFormat.Png)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.OrangeRed);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(format, 90);
        File.WriteAllBytes(PathOf(name), data.ToArray());
        return name;
    }

    public async ValueTask DisposeAsync()
    {
        await Service.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
    }
}
