using Gondola.App.Platform.Integrations;
using Gondola.App.Communication;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;

namespace Gondola.App;

// Flyers: the store's flyers of the day, opened in the system's browser and reported as seen.
public sealed partial class main
{
    internal const string FlyersTag = "tabloides";
    internal static readonly Color SeenFlyerGrey = Color.FromFloats(0.72f, 0.72f, 0.72f, 1);

    internal const string NoFlyersMessage = "<b>NENHUM FOLHETO HOJE</b>\nNão existe nenhum folheto de ofertas hoje.";

    partial void irparaJornalzinhoOfertas()
    {
        if (Scene.SubTelas.tag_subtela == FlyersTag || Navigation.BloquearNavegacaoBarraBaixo) return;
        Navigation.BloquearNavegacaoBarraBaixo = true;
        ArmFailureTimeout();
        Start(ie_ListandoJornalzinho);
    }

    /// <summary>Shows the flyers screen, loads the store's flyers of the day and draws them.</summary>
    internal async Task ie_ListandoJornalzinho()
    {
        await LeaveOtherSubscreen(FlyersTag);
        mudarTituloApp("FOLHETO DE OFERTAS");
        Scene.barraTopoApp.ShowBack(true);
        if (OpenGenericList() is not { } screen) return;
        Scene.SubTelas.tag_subtela = FlyersTag;
        // With a points programme the fourth button belongs to the programme: no button is marked.
        if (hasPointsProgramme)
        {
            Navigation.menuSelecionadoBarraInferior = 3;
            Scene.barraBaixoApp.select(-1);
        }
        else SelectBottomBarButton(3);
        Start(ieDesbloqueiaBarraBaixo);
        esconderPanCarregando();

        var ws = NewCall(true);
        await ws.Run(ServiceCalls.listar_tabloides);
        if (Scene.SubTelas.tag_subtela != FlyersTag)
        {
            StopFailureTimeout();
            return;
        }
        screen.Loading.Active = false;
        if (ws.isError) exibirPanSemConexao(ws.msgErro);
        else
        {
            switch (ws.Tipo)
            {
                case 15:
                    screen.ShowEmpty(Icon.Newspaper, NoFlyersMessage, getProportion(27));
                    break;
                case 14:
                    await DrawFlyers(screen, ws.result["retorno"]["tabloides"].Elements.Select(Flyer.Read).ToList());
                    break;
            }
        }
        StopFailureTimeout();
    }

    private async Task DrawFlyers(subtelaGenerica screen, IReadOnlyList<Flyer> flyers)
    {
        screen.Scroll.Active = true;
        screen.EmptyView.Active = false;
        var total = getProportion(16);
        foreach (var flyer in flyers)
        {
            var row = screen.Scroll.Content.Add(new prefabBItemJornalzinho(escalaProporcional));
            row.Text.Text = flyer.RowText(escalaProporcional.getProportionInt(20));
            if (flyer.Seen) row.PaintSeen(SeenFlyerGrey);
            await Wait(0.05);
            if (row.IsDestroyed) return;
            var height = row.Text.PreferredHeight(row.TextWidth(screen.RowWidth)) + getProportion(75);
            row.Frame = new RectF(screen.Margin, total, screen.RowWidth, height);
            total += height;
            Start(() => setfuncBTabloide(row, flyer.arquivo, flyer.id_tabloide));
        }
        screen.Scroll.ContentSize = total + getProportion(16);
    }

    /// <summary>A tap on the row goes back to the feed, then opens the flyer.</summary>
    internal async Task setfuncBTabloide(prefabBItemJornalzinho obj, string arquivo, string id_tabloide)
    {
        await Wait(0.1);
        if (Scene.SubTelas.tag_subtela != FlyersTag) return;
        obj.OnTap = () =>
        {
            bMHeVoltar(false);
            Start(() => visualizandoTabloide(id_tabloide, arquivo));
        };
    }

    /// <summary>
    /// Opens a flyer in the system's browser and reports it as seen. Only web addresses are opened, and a flyer
    /// that did not open is not reported.
    /// </summary>
    internal async Task visualizandoTabloide(string id_tabloide, string arquivo)
    {
        await Wait(0.15);
        if (!Flyer.IsWebDocument(arquivo) || !context.Links.Open(arquivo, LinkSchemes.Web))
        {
            exibirPanDialogo("Não foi possível abrir o folheto. Por favor, tente novamente.", false, "", "Ok", null);
            return;
        }
        await Wait(0.2);
        var ws = NewCall(true);
        await ws.Run(ServiceCalls.visualiza_tabloide, id_tabloide);
    }
}
