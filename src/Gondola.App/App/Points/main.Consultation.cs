/*
 * Opens the consultation screen as a subscreen and connects its buttons. Opening first closes any
 * other subscreen, then shows the view, records its tag and assigns the tap handlers, which act on
 * that one view instance. From there a tap either switches the view's page and the app title
 * together, builds a page menu in the subpanel area, shows a fixed text as a reminder, or raises a
 * campaign panel. Those panels are built on first use and kept in a dictionary shared by later
 * openings.
 */
using Gondola.App.Points;
using Gondola.App.Shell;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;

namespace Gondola.App;

// The points consultation screen: four pages of the points club and two sample campaigns; it calls no service.
public sealed partial class main
{
    /// <summary>The consultation screen; no control of the app opens it (the developer option <c>--open consulte_pontuacao</c> does).</summary>
    internal void irparaConsultePontuacao() => Start("ieAbrindoTelaConsultePontuacao", ieAbrindoTelaConsultePontuacao);

    internal async Task ieAbrindoTelaConsultePontuacao()
    {
        // The tag marks which subscreen is open, so a repeated call while this one is showing ends
        // here and leaves its current page alone.
        if (Scene.SubTelas.tag_subtela == ConsultationTexts.Tag) return;
        await CloseOtherSubscreen(ConsultationTexts.Tag);
        // Registration has to come before exibir, which looks up the same id. The tag, title and
        // handlers are set only once a ConsultationView has come back.
        Scene.SubTelas.RegisterTemplate(SubscreenId.PointsProgramme, () => new ConsultationView(escalaProporcional));
        escondeComponentesTelaInicial();
        if (Scene.SubTelas.exibir(SubscreenId.PointsProgramme, true) is not ConsultationView screen) return;
        Scene.SubTelas.tag_subtela = ConsultationTexts.Tag;
        mudarTituloApp(ConsultationTexts.ScreenTitle);
        Scene.barraTopoApp.ShowBack(true);

        screen.MenuButton.OnTap = () => Start(() => setfuncPanMenuConsultePontuacao(screen));
        screen.ClubButton.OnTap = () =>
        {
            mudarTituloApp(ConsultationTexts.ClubTitle);
            screen.ShowPage(7);
        };
        screen.ClubCampaignButton.OnTap = () => ShowSampleCampaign(ConsultationTexts.ClubCampaign);
        screen.CoolerCampaignButton.OnTap = () => ShowSampleCampaign(ConsultationTexts.CoolerCampaign);
        screen.ZoradButton.OnTap = () => CampaignPanel("panCampanhaZoradErorevud").Show(true);
        screen.CoolerButton.OnTap = () => CampaignPanel("panCampanhaCoolerZandor").Show(true);
    }

    internal async Task setfuncPanMenuConsultePontuacao(ConsultationView screen)
    {
        await Wait(0.1);
        var area = Scene.SubPaineis;
        // Clears what the area held, so that opening the menu again does not stack a second one
        // over the first.
        area.DestroyChildren();
        area.Active = true;
        var menu = area.append(new panMenuProgramaDePontos(escalaProporcional, "panMenuConsultePontuacao",
            [(ConsultationTexts.MenuPages[0].Title, Icon.Star), (ConsultationTexts.MenuPages[1].Title, Icon.Bell), (ConsultationTexts.MenuPages[2].Title, Icon.Gift)]));
        menu.OnTap = area.esconder;
        for (var i = 0; i < ConsultationTexts.MenuPages.Length; i++)
        {
            // Declared inside the loop so that each handler captures its own title and page;
            // capturing i would give every handler its final value. The option list above names
            // entries 0 to 2 by hand, so it must change together with MenuPages.
            var (title, page) = ConsultationTexts.MenuPages[i];
            menu.Options[i].OnTap = () =>
            {
                screen.ShowPage(page);
                mudarTituloApp(title);
                area.esconder();
            };
        }
    }

    private void ShowSampleCampaign(ConsultationTexts.Campaign campaign)
    {
        mudarTituloApp(ConsultationTexts.ClubTitle);
        exibirLembrete(new Communication.Reminder("0", campaign.Date, campaign.Title, campaign.Text, campaign.Picture, visualizado: true), null, false);
    }

    private readonly Dictionary<string, panCampanha> campaignPanels = [];

    private panCampanha CampaignPanel(string nome)
    {
        if (campaignPanels.TryGetValue(nome, out var panel)) return panel;
        // Any name other than the first gets the cooler texts and colour, so a third campaign
        // needs its own case here.
        panel = nome == "panCampanhaZoradErorevud"
            ? new panCampanha(escalaProporcional, nome, ConsultationTexts.ZoradPanel, Icon.Gift, ConsultationView.GrillOrange)
            : new panCampanha(escalaProporcional, nome, ConsultationTexts.CoolerPanel, Icon.Trophy, ConsultationView.CoolerGreen);
        Scene.FixedPanels.Add(panel);
        panel.LayOut(Scene.Frame.W, Scene.Frame.H);
        campaignPanels[nome] = panel;
        return panel;
    }
}
