using Gondola.App.Service;

namespace Gondola.App;

// The savings meter of the side menu: refreshed at start every 30 s, and once after every initial load.
public sealed partial class main
{
    /// <summary>
    /// Refreshes the meter; with <paramref name="is_loop"/> again every 30 s. Only the refresh started last
    /// writes the meter, so a slow answer (the last account's, before a logout) never replaces a newer one.
    /// </summary>
    internal async Task ieObtemPoupometroUsuario(bool is_loop)
    {
        do
        {
            var refresh = ++Points.MeterRefresh;
            var meter = Scene.MenuHamburguer.SavingsMeter;
            meter.ShowPlaceholder();
            var ws = NewCall(true);
            await ws.Run(ServiceCalls.meu_poupometro);
            await Wait(0.2);
            if (refresh == Points.MeterRefresh && ws.Succeeded(ServiceCalls.meu_poupometro))
                meter.ShowValue(ws.result["retorno"]["valor"].Text, getProportion(30));
            if (is_loop) await Wait(30);
        } while (is_loop);
    }
}
