using System.Globalization;
using Gondola.App.Extras;
using Gondola.App.Shell;

namespace Gondola.App;

// The survey: one sample question on the generic list, answered on the survey panel. Nothing is sent, so no
// control of the app offers it; the developer option --open enquetes does.
public sealed partial class main
{
    internal const string TagEnquetes = "enquetes";
    internal const string SurveyDate = "05/05/2019";
    internal const string SurveyThanks = "<b>Parabéns!</b>\nVocê ganhou 10 pontos.";

    internal SurveyState Survey { get; } = new();

    internal async Task irparaEnquete()
    {
        var subscreens = Scene.SubTelas;
        await LeaveSubscreen(keep: subscreens.tag_subtela == TagEnquetes);
        subscreens.RegisterTemplate(SubscreenId.GenericList, () => new subtelaGenerica(escalaProporcional));
        subscreens.tag_subtela = TagEnquetes;
        if (subscreens.exibir(SubscreenId.GenericList, true) is not subtelaGenerica screen) return;
        mudarTituloApp("RESPONDA PESQUISAS");
        Scene.barraTopoApp.ShowBack(true);
        screen.Loading.Active = false;
        var row = screen.Scroll.Content.Add(new prefabBItemEnquete(escalaProporcional));
        row.Date.Text = SurveyDate;
        row.Question.FontSize = escalaProporcional.getProportionInt(35);
        row.Question.Text = SurveyQuestion();
        var margin = screen.Margin;
        row.Frame = new Gondola.Ui.Drawing.RectF(margin, margin, screen.RowWidth, getProportion(250));
        screen.Scroll.ContentSize = getProportion(250) + 2 * margin;
        var panel = SurveyPanel();
        setConfigCampoEntrada(panel.Field, 34, 34);
        row.OnTap = () =>
        {
            Scene.barraTopoApp.ShowBack(false);
            panel.Show();
            subscreens.esconder();
        };
    }

    internal string SurveyQuestion() =>
        "FALTOU ALGUM PRODUTO EM NOSSA LOJA? QUAL?\n<size=" + getProportion(22).ToString(CultureInfo.InvariantCulture) +
        ">Valendo 10 pontos - 1 questão</size>";

    /// <summary>The survey panel, made once and placed under the dialogs.</summary>
    private panEnquete SurveyPanel()
    {
        if (Survey.panEnquete is { IsDestroyed: false } made) return made;
        var panel = new panEnquete(escalaProporcional);
        Scene.Insert(Scene.Children.ToList().IndexOf(Scene.SubPaineis), panel);
        panel.ConfirmButton.OnTap = bConfirmarEnquete;
        panel.CloseButton.OnTap = CloseSurveyPanel;
        Survey.panEnquete = panel;
        return panel;
    }

    internal void bConfirmarEnquete()
    {
        if (Survey.panEnquete is not { } panel) return;
        panel.Field.Text = "";
        panel.Hide();
        exibirPanDialogo(SurveyThanks, false, "", "Ok", null);
    }

    /// <summary>The close control and the back key: the panel goes, the feed it was shown over stays.</summary>
    internal void CloseSurveyPanel() => Survey.panEnquete?.Hide();

    /// <summary>The screens the developer option --open names, opened once the start-up screens are gone.</summary>
    internal static readonly IReadOnlyDictionary<string, Func<main, Task>> DeveloperScreens = new Dictionary<string, Func<main, Task>>
    {
        [TagEnquetes] = app => app.irparaEnquete(),
        [Gondola.App.Points.ConsultationTexts.Tag] = app => app.ieAbrindoTelaConsultePontuacao(),
    };

    internal async Task OpenAfterStart(string screen)
    {
        await Tasks.WaitWhile(() => !StartUp.isLoadAppComplete || Scene.panLoadingInicial.Active || Scene.panCarregando.Active);
        await Wait(0.5);
        await DeveloperScreens[screen](this);
    }

    private bool SurveyPanelShowing => Survey.panEnquete is { Showing: true };
}
