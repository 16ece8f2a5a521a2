/*
 * Opens the consultation screen and gives its buttons their actions, with content taken from
 * ConsultationTexts. It uses the same subscreen id as the points programme, so the subscreen tag
 * tells which of the two is open. The page menu is built anew at each opening in the SubPaineis
 * area, while the two campaign panels are created at the first tap and kept. Sample campaigns are
 * shown by the Communication feature as reminders.
 */
using Gondola.App.Shell;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;

namespace Gondola.App.Points;

// The points consultation screen: four pages of the points club and two sample campaigns; it calls no service.
internal sealed partial class PointsController
{
    /// <summary>The consultation screen; no control of the app opens it (the developer option <c>--open consulte_pontuacao</c> does).</summary>
    internal void irparaConsultePontuacao() => context.Start("ieAbrindoTelaConsultePontuacao", ieAbrindoTelaConsultePontuacao);

    public async Task ieAbrindoTelaConsultePontuacao()
    {
        // Opening the screen again while it is already up does nothing.
        if (context.Scene.SubTelas.tag_subtela == ConsultationTexts.Tag) return;
        await CloseOtherSubscreen(ConsultationTexts.Tag);
        // The points programme registers its own view under this same id, so the template has to
        // be set before exibir; the type check after it stops the wiring if another view comes
        // back.
        context.Scene.SubTelas.RegisterTemplate(SubscreenId.PointsProgramme, () => new ConsultationView(context.escalaProporcional));
        context.Navigation.escondeComponentesTelaInicial();
        if (context.Scene.SubTelas.exibir(SubscreenId.PointsProgramme, true) is not ConsultationView screen) return;
        context.Scene.SubTelas.tag_subtela = ConsultationTexts.Tag;
        context.Navigation.mudarTituloApp(ConsultationTexts.ScreenTitle);
        context.Scene.barraTopoApp.ShowBack(true);

        screen.MenuButton.OnTap = () => context.Start(() => setfuncPanMenuConsultePontuacao(screen));
        screen.ClubButton.OnTap = () =>
        {
            context.Navigation.mudarTituloApp(ConsultationTexts.ClubTitle);
            // Page 7 is the club page, which has its own title.
            screen.ShowPage(7);
        };
        screen.ClubCampaignButton.OnTap = () => ShowSampleCampaign(ConsultationTexts.ClubCampaign);
        screen.CoolerCampaignButton.OnTap = () => ShowSampleCampaign(ConsultationTexts.CoolerCampaign);
        screen.ZoradButton.OnTap = () => CampaignPanel("panCampanhaZoradErorevud").Show(true);
        screen.CoolerButton.OnTap = () => CampaignPanel("panCampanhaCoolerZandor").Show(true);
    }

    /// <summary>
    /// Replaces whatever the panel area held with a fresh menu. A tap on the menu itself closes the
    /// area; a tap on an option switches the page and the title first.
    /// </summary>
    internal async Task setfuncPanMenuConsultePontuacao(ConsultationView screen)
    {
        await context.Wait(0.1);
        var area = context.Scene.SubPaineis;
        area.DestroyChildren();
        area.Active = true;
        var menu = area.append(new panMenuProgramaDePontos(context.escalaProporcional, "panMenuConsultePontuacao",
            [(ConsultationTexts.MenuPages[0].Title, Icon.Star), (ConsultationTexts.MenuPages[1].Title, Icon.Bell), (ConsultationTexts.MenuPages[2].Title, Icon.Gift)]));
        menu.OnTap = area.esconder;
        // The loop covers all of MenuPages, while the list above names entries 0 to 2, so a page
        // added to MenuPages needs an option there as well.
        for (var i = 0; i < ConsultationTexts.MenuPages.Length; i++)
        {
            var (title, page) = ConsultationTexts.MenuPages[i];
            menu.Options[i].OnTap = () =>
            {
                screen.ShowPage(page);
                context.Navigation.mudarTituloApp(title);
                area.esconder();
            };
        }
    }

    /// <summary>
    /// Passes the campaign on as a reminder with id "0", already marked as seen.
    /// </summary>
    private void ShowSampleCampaign(ConsultationTexts.Campaign campaign)
    {
        context.Navigation.mudarTituloApp(ConsultationTexts.ClubTitle);
        context.Features.Communication.exibirLembrete(new Communication.Reminder("0", campaign.Date, campaign.Title, campaign.Text, campaign.Picture, visualizado: true), null, false);
    }

    /// <summary>
    /// Keeps each panel by name, so a later tap shows the same one again instead of adding another
    /// to the scene.
    /// </summary>
    private readonly Dictionary<string, panCampanha> campaignPanels = [];

    private panCampanha CampaignPanel(string nome)
    {
        if (campaignPanels.TryGetValue(nome, out var panel)) return panel;
        // Any name other than the first gets the cooler panel's texts and colour, so a third
        // campaign needs its own case here.
        panel = nome == "panCampanhaZoradErorevud"
            ? new panCampanha(context.escalaProporcional, nome, ConsultationTexts.ZoradPanel, Icon.Gift, ConsultationView.GrillOrange)
            : new panCampanha(context.escalaProporcional, nome, ConsultationTexts.CoolerPanel, Icon.Trophy, ConsultationView.CoolerGreen);
        context.Scene.FixedPanels.Add(panel);
        panel.LayOut(context.Scene.Frame.W, context.Scene.Frame.H);
        campaignPanels[nome] = panel;
        return panel;
    }
}
