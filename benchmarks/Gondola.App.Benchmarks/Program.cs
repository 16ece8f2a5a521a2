using System.Diagnostics;
using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.Service;
using Gondola.Service.Data.Seed;
using Gondola.Ui.Text;

namespace Gondola.App.Benchmarks;

/// <summary>
/// Flings through the 3,000-offer section of the demo group with its pictures cached and reports the frame
/// cost (update, layout and draw list), the managed memory with the whole section laid out, and the time
/// from a minhas_ofertas request to its page on screen. Run: dotnet run -c Release --project benchmarks/Gondola.App.Benchmarks
/// </summary>
public static class Program
{
    public static int Main()
    {
        Console.WriteLine("Starting the reference service...");
        Fonts.Default = Fonts.Load(Path.Combine(AppContext.BaseDirectory, "Assets", "fonts"));
        var pasta = Directory.CreateTempSubdirectory("gondola-bench-").FullName;
        var servico = EmbeddedService.StartAsync(Path.Combine(pasta, "service")).GetAwaiter().GetResult();
        try
        {
            var dados = new DataFolder(Path.Combine(pasta, "app"));
            using var prefs = BD_Prefs.Open(dados.Path);
            prefs.SetInt(PrefKeys.LojaSelecionada, DemoSeed.LongFeedStoreId);
            Console.WriteLine("Caching the pictures of the section (first run through)...");
            CachearImagens(servico.BaseAddress, dados, prefs);
            Medir(servico.BaseAddress, dados, prefs);
            return 0;
        }
        finally
        {
            // The UI's scheduler no longer runs: the service's shutdown must not wait for it.
            SynchronizationContext.SetSynchronizationContext(null);
            servico.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(pasta, recursive: true); } catch (IOException) { }
        }
    }

    private static void Medir(Uri servico, DataFolder dados, BD_Prefs prefs)
    {
        using var cena = Abrir(servico, dados, prefs);
        var primeiraPagina = TempoDaPrimeiraPagina(cena);
        var tempos = new List<double>();
        Percorrer(cena, tempos);
        var memoria = MemoriaGerenciada();

        tempos.Sort();
        Console.WriteLine($"offers laid out:          {cena.App.OfertasObj.Count}");
        Console.WriteLine($"frames measured:          {tempos.Count}");
        Console.WriteLine($"frame time median:        {Percentil(tempos, 0.5):0.000} ms");
        Console.WriteLine($"frame time p99:           {Percentil(tempos, 0.99):0.000} ms");
        Console.WriteLine($"frame time max:           {tempos[^1]:0.000} ms");
        Console.WriteLine($"managed memory, loaded:   {Mb(memoria):0.0} MB (process, the embedded service included)");
        Console.WriteLine($"request to first page:    {primeiraPagina:0.0} ms (with the feed's own 0.1 s wait before the layout)");
    }

    /// <summary>A first app that runs through the section; a method of its own, so nothing of it outlives the call.</summary>
    private static void CachearImagens(Uri servico, DataFolder dados, BD_Prefs prefs)
    {
        using var primeira = Abrir(servico, dados, prefs);
        Pular(primeira);
    }

    private static long MemoriaGerenciada()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024);

    private static FeedScene Abrir(Uri servico, DataFolder dados, BD_Prefs prefs)
    {
        var cena = new FeedScene(servico, dados, prefs);
        cena.RunUntil(() => !cena.App.firstOpenApp && cena.App.OfertasObj.Count > 0 && !cena.App.cena.panCarregando.Active, 60, "the first page");
        return cena;
    }

    /// <summary>Leaves the section for another one and comes back: the second tap asks minhas_ofertas for page 0.</summary>
    private static double TempoDaPrimeiraPagina(FeedScene cena)
    {
        var app = cena.App;
        var tabs = app.telaOfertas.barraLogoOpcoes.Tabs.ToList();
        var outra = tabs.First(t => app.TabsSessoes[t.Indice].id_sessao != app.sessaoSelecionada);
        var volta = tabs.First(t => app.TabsSessoes[t.Indice].id_sessao == app.sessaoSelecionada);
        Tocar(cena, outra);
        cena.RunUntil(() => app.sessaoSelecionadaCarregada, 30, "the other section");
        cena.RunUntil(() => !app.cena.panCarregando.Active, 30, "the loading panel gone");
        for (var i = 0; i < 30; i++) cena.Frame();
        var relogio = Stopwatch.StartNew();
        Tocar(cena, volta);
        cena.RunUntil(() => app.sessaoSelecionadaCarregada, 30, "the first page again");
        return relogio.Elapsed.TotalMilliseconds;
    }

    private static void Tocar(FeedScene cena, Gondola.App.Offers.OptTab tab)
    {
        var r = tab.Alvo.ScreenRect;
        cena.Ui.PointerDown(r.X + r.W / 2, r.Y + r.H / 2);
        cena.Frame();
        cena.Ui.PointerUp(r.X + r.W / 2, r.Y + r.H / 2);
        cena.Frame();
    }

    /// <summary>Jumps down the feed a screen at a time, so that every card comes into view and caches its picture.</summary>
    private static void Pular(FeedScene cena)
    {
        var app = cena.App;
        var feed = app.telaOfertas.panOfertas;
        var total = app.TabsSessoes[app.arraySessaoSelecionada].qtd_ofertas;
        var quadros = 0;
        while (app.OfertasObj.Count < total || feed.Offset < feed.MaxOffset - 1)
        {
            feed.Offset += 1000;
            cena.Frame();
            if (++quadros % 600 == 0) Console.WriteLine($"  {app.OfertasObj.Count} offers, offset {feed.Offset:0}");
        }
        cena.RunUntil(() => app.OfertasObj.All(r => !r.downloading), 300, "the pictures");
    }

    /// <summary>Flings down the feed with quick finger strokes until every page is laid out and the end is reached.</summary>
    private static void Percorrer(FeedScene cena, List<double> medir)
    {
        var app = cena.App;
        var feed = app.telaOfertas.panOfertas;
        var total = app.TabsSessoes[app.arraySessaoSelecionada].qtd_ofertas;
        var limite = Stopwatch.StartNew();
        while (app.OfertasObj.Count < total || feed.Offset < feed.MaxOffset - 1)
        {
            if (limite.Elapsed > TimeSpan.FromMinutes(10)) throw new TimeoutException("the fling never reached the end");
            if (Math.Abs(feed.Velocity) < 8000 && !feed.IsDragging)
            {
                // One quick stroke of the finger upwards: 800 px in 4 frames, then the feed flings on.
                cena.Ui.PointerDown(360, 1100);
                medir.Add(cena.Frame());
                for (var i = 1; i <= 4; i++)
                {
                    cena.Ui.PointerMove(360, 1100 - i * 200);
                    medir.Add(cena.Frame());
                }
                cena.Ui.PointerUp(360, 300);
            }
            medir.Add(cena.Frame());
        }
    }

    private static double Percentil(List<double> ordenados, double p) =>
        ordenados[Math.Clamp((int)Math.Ceiling(p * ordenados.Count) - 1, 0, ordenados.Count - 1)];
}
