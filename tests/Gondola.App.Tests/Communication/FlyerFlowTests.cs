/*
 * Follows the flyer list from the bottom bar to the browser and the report that a flyer was seen.
 * One test uses the reference service shared by the class, because it needs the service to
 * remember what was seen; the others script the answers to get an empty list, a late answer or an
 * unsuitable address. Results are read from the rows, the recorded links, the log and the
 * service's request counts.
 */
using System.Globalization;
using Gondola.App.Communication;
using Gondola.App.Tests.Offers;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Communication;

public class FlyerFlowTests(ReferenceServiceFixture reference) : IClassFixture<ReferenceServiceFixture>, IDisposable
{
    private const int StoreWithoutPoints = 102;
    /// <summary>
    /// Created anew for each test, so scripted answers and request counts do not carry over from
    /// one to the next.
    /// </summary>
    private readonly ScriptedShellService service = new();

    public void Dispose() => service.Dispose();

    /// <summary>
    /// Takes the day in São Paulo, not that of the test machine, to agree with the dates the
    /// service sends. At 01:00 UTC on 10 March it is still 22:00 on the 9th there, so Day(0) gives
    /// the 9th. The invariant culture keeps "/" as the separator.
    /// </summary>
    private static string Day(int fromToday)
    {
        var zone = TimeZoneInfo.FindSystemTimeZoneById("America/Sao_Paulo");
        return TimeZoneInfo.ConvertTimeFromUtc(DateTime.UtcNow, zone).Date.AddDays(fromToday).ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Flyers_list_then_a_tap_goes_back_to_the_feed_opens_the_browser_and_reports_it_seen()
    {
        using var shell = FeedHarness.Open(reference.Url, StoreWithoutPoints);
        var screen = shell.OpenList(3);
        Assert.Equal("FOLHETO DE OFERTAS", shell.Scene.barraTopoApp.Title.Text);
        Assert.Equal(3f, shell.App.Navigator.State.menuSelecionadoBarraInferior);
        var rows = screen.Rows<prefabBItemJornalzinho>();
        Assert.Equal(2, rows.Count);
        Assert.Equal("<b>Ofertas da Semana</b>\nOfertas válidas até o dia\n" + Day(5) + "\n<size=20><b>Clique aqui para visualizar</b></size>",
            rows[0].Text.Text);
        // A row is as high as its text at the width available to it plus a scaled 75, and the next
        // row starts where it ends.
        Assert.Equal(rows[0].Text.PreferredHeight(rows[0].TextWidth(screen.RowWidth)) + shell.App.FeatureContext.getProportion(75), rows[0].Frame.H, 2);
        Assert.Equal(rows[0].Frame.Bottom, rows[1].Frame.Y, 2);

        shell.Host.Tap(rows[0]);
        // Nothing has run since the tap: the list is already being left, but the browser opens
        // only later, hence the wait below.
        Assert.Equal("", shell.Scene.SubTelas.tag_subtela);
        Assert.Empty(shell.Links.Opened);
        shell.RunUntil(() => shell.Links.Opened.Count == 1, "the browser");
        Assert.Matches(@"^http://127\.0\.0\.1:\d+/folhetos/\d+\.html$", shell.Links.Opened[0]);
        // Still zero when the browser opens, so the report follows the opening and does not hold
        // it up.
        Assert.Equal(0, shell.Calls("visualiza_tabloide"));
        // Waits for the answer, not just the request, because the list is loaded again below and
        // has to come back with the flyer marked as seen.
        shell.RunUntil(() => shell.Log.Any(l => l.StartsWith("RETORNO") && l.Contains("Folheto visualizado.")), "the report");

        shell.RunUntil(() => shell.Scene.SubTelas.telaAtual == -1, "the feed");
        var again = shell.OpenList(3).Rows<prefabBItemJornalzinho>();
        // A seen flyer loses its bold title and the invitation to tap, and turns grey; the second
        // flyer, not tapped, keeps its bold title.
        Assert.Equal("Ofertas da Semana\nOfertas válidas até o dia\n" + Day(5), again[0].Text.Text);
        Assert.Equal(CommunicationController.SeenFlyerGrey, again[0].Text.TextColor);
        Assert.StartsWith("<b>Festival de Carnes</b>", again[1].Text.Text);
    }

    [Fact]
    public void A_day_without_flyers_shows_the_empty_view()
    {
        // The empty list comes with type 15, where lists with flyers come with 14.
        service.Answer("listar_tabloides", "15", "{ \"tabloides\": [] }");
        using var shell = CommunicationHarness.ScriptedMainScreen(service);
        var screen = shell.OpenList(3);
        Assert.True(screen.EmptyView.Active);
        Assert.False(screen.Scroll.Active);
        Assert.Equal("<b>NENHUM FOLHETO HOJE</b>\nNão existe nenhum folheto de ofertas hoje.", screen.EmptyMessage.Text);
        Assert.Empty(screen.Rows<prefabBItemJornalzinho>());
        // An empty list still counts as a load that went well.
        Assert.True(shell.App.Panels.State.isCarregouProcessoCorretamente);
    }

    [Fact]
    public void Leaving_before_the_answer_leaves_the_next_screen_alone_and_stops_the_watchdog()
    {
        service.Answer("listar_tabloides", _ =>
        {
            // Holds the answer back so that the reminders can be opened while the flyers are still
            // being waited for.
            Thread.Sleep(800);
            return ScriptedShellService.Ok("{ \"tabloides\": [{ \"id_tabloide\": \"1\", \"arquivo\": \"https://x/1.pdf\", \"titulo\": \"T\", \"data_termino\": \"d\", \"visualizou\": \"0\" }] }", "14");
        });
        service.Answer("meus_lembretes", "16", "{ \"lembretes\": [] }");
        using var shell = CommunicationHarness.ScriptedMainScreen(service);
        shell.Host.Tap(shell.Scene.barraBaixoApp.Buttons[3]);
        shell.Run(0.3);
        var reminders = shell.OpenList(2);
        shell.RunUntil(() => shell.Log.Any(l => l.StartsWith("RETORNO") && l.Contains("tabloides")), "the late answer");
        // Gives the late answer time to reach the screen, if it were going to, before the
        // reminders are checked.
        shell.Run(0.5);
        Assert.Same(reminders, shell.ListScreen());
        Assert.Empty(reminders.Rows<prefabBItemJornalzinho>());
        Assert.Equal(CommunicationController.NoRemindersMessage, reminders.EmptyMessage.Text);
        // Leaves time for a watchdog still running from the abandoned load to raise the
        // no-connection panel.
        shell.Run(7.5);
        Assert.False(shell.Scene.panSemConexao.Active);
    }

    [Fact]
    public void A_flyer_that_is_not_a_web_address_is_neither_opened_nor_reported()
    {
        service.Answer("listar_tabloides", "14",
            "{ \"tabloides\": [{ \"id_tabloide\": \"4\", \"arquivo\": \"file:///etc/passwd\", \"titulo\": \"T\", \"data_termino\": \"d\", \"visualizou\": \"0\" }] }");
        using var shell = CommunicationHarness.ScriptedMainScreen(service);
        // The flyer is listed in spite of its address; the refusal comes only at the tap.
        var row = shell.OpenList(3).Rows<prefabBItemJornalzinho>().Single();
        shell.Host.Tap(row);
        shell.Run(1);
        Assert.Empty(shell.Links.Opened);
        Assert.Equal(0, service.Count("visualiza_tabloide"));
        Assert.Equal("Não foi possível abrir o folheto. Por favor, tente novamente.", shell.Dialog?.Message.Text);
    }
}
