using Gondola.App.Platform.Integrations;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;

namespace Gondola.App.Communication;

// Flyers: the store's flyers of the day, opened in the system's browser and reported as seen.
internal sealed partial class CommunicationController
{
    internal const string FlyersTag = "tabloides";
    internal static readonly Color SeenFlyerGrey = Color.FromFloats(0.72f, 0.72f, 0.72f, 1);

    internal const string NoFlyersMessage = "<b>NENHUM FOLHETO HOJE</b>\nNão existe nenhum folheto de ofertas hoje.";

    public void irparaJornalzinhoOfertas()
    {
        if (context.Scene.SubTelas.tag_subtela == FlyersTag || context.Navigation.IsBottomBarLocked) return;
        context.Navigation.LockBottomBar();
        context.Panels.ArmFailureTimeout();
        context.Start(ie_ListandoJornalzinho);
    }

    /// <summary>Shows the flyers screen, loads the store's flyers of the day and draws them.</summary>
    internal async Task ie_ListandoJornalzinho()
    {
        await LeaveOtherSubscreen(FlyersTag);
        context.Navigation.mudarTituloApp("FOLHETO DE OFERTAS");
        context.Scene.barraTopoApp.ShowBack(true);
        if (OpenGenericList() is not { } screen) return;
        context.Scene.SubTelas.tag_subtela = FlyersTag;
        // With a points programme the fourth button belongs to the programme: no button is marked.
        if (context.Navigation.hasPointsProgramme)
        {
            context.Navigation.menuSelecionadoBarraInferior = 3;
            context.Scene.barraBaixoApp.select(-1);
        }
        else context.Navigation.SelectBottomBarButton(3);
        context.Start(context.Navigation.ieDesbloqueiaBarraBaixo);
        context.Panels.esconderPanCarregando();

        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.listar_tabloides);
        if (context.Scene.SubTelas.tag_subtela != FlyersTag)
        {
            context.Panels.StopFailureTimeout();
            return;
        }
        screen.Loading.Active = false;
        if (ws.isError) context.Panels.exibirPanSemConexao(ws.msgErro);
        else
        {
            switch (ws.Tipo)
            {
                case 15:
                    screen.ShowEmpty(Icon.Newspaper, NoFlyersMessage, context.getProportion(27));
                    break;
                case 14:
                    await DrawFlyers(screen, ws.result["retorno"]["tabloides"].Elements.Select(Flyer.Read).ToList());
                    break;
            }
        }
        context.Panels.StopFailureTimeout();
    }

    private async Task DrawFlyers(subtelaGenerica screen, IReadOnlyList<Flyer> flyers)
    {
        screen.Scroll.Active = true;
        screen.EmptyView.Active = false;
        var total = context.getProportion(16);
        foreach (var flyer in flyers)
        {
            var row = screen.Scroll.Content.Add(new prefabBItemJornalzinho(context.escalaProporcional));
            row.Text.Text = flyer.RowText(context.escalaProporcional.getProportionInt(20));
            if (flyer.Seen) row.PaintSeen(SeenFlyerGrey);
            await context.Wait(0.05);
            if (row.IsDestroyed) return;
            var height = row.Text.PreferredHeight(row.TextWidth(screen.RowWidth)) + context.getProportion(75);
            row.Frame = new RectF(screen.Margin, total, screen.RowWidth, height);
            total += height;
            context.Start(() => setfuncBTabloide(row, flyer.arquivo, flyer.id_tabloide));
        }
        screen.Scroll.ContentSize = total + context.getProportion(16);
    }

    /// <summary>A tap on the row goes back to the feed, then opens the flyer.</summary>
    internal async Task setfuncBTabloide(prefabBItemJornalzinho obj, string arquivo, string id_tabloide)
    {
        await context.Wait(0.1);
        if (context.Scene.SubTelas.tag_subtela != FlyersTag) return;
        obj.OnTap = () =>
        {
            context.Navigation.bMHeVoltar(false);
            context.Start(() => visualizandoTabloide(id_tabloide, arquivo));
        };
    }

    /// <summary>
    /// Opens a flyer in the system's browser and reports it as seen. Only web addresses are opened, and a flyer
    /// that did not open is not reported.
    /// </summary>
    internal async Task visualizandoTabloide(string id_tabloide, string arquivo)
    {
        await context.Wait(0.15);
        if (!Flyer.IsWebDocument(arquivo) || !context.Platform.Links.Open(arquivo, LinkSchemes.Web))
        {
            context.Panels.exibirPanDialogo("Não foi possível abrir o folheto. Por favor, tente novamente.", false, "", "Ok", null);
            return;
        }
        await context.Wait(0.2);
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.visualiza_tabloide, id_tabloide);
    }
}
