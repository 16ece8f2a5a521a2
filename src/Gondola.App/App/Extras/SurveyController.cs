using System.Globalization;
using Gondola.App.Shell;

namespace Gondola.App.Extras;

/// <summary>
/// The survey: one sample question on the generic list, answered on the survey panel. Nothing is sent, so no
/// control of the app offers it; the developer option --open enquetes does.
/// </summary>
internal sealed class SurveyController(FeatureContext context) : ISurvey
{
    internal const string TagEnquetes = "enquetes";
    internal const string SurveyDate = "05/05/2019";
    internal const string SurveyThanks = "<b>Parabéns!</b>\nVocê ganhou 10 pontos.";

    internal SurveyState State { get; } = new();

    internal async Task irparaEnquete()
    {
        var scene = context.Scene;
        var subscreens = scene.SubTelas;
        await context.Features.Contact.LeaveSubscreen(keep: subscreens.tag_subtela == TagEnquetes);
        subscreens.RegisterTemplate(SubscreenId.GenericList, () => new subtelaGenerica(context.escalaProporcional));
        subscreens.tag_subtela = TagEnquetes;
        if (subscreens.exibir(SubscreenId.GenericList, true) is not subtelaGenerica screen) return;
        context.Navigation.mudarTituloApp("RESPONDA PESQUISAS");
        scene.barraTopoApp.ShowBack(true);
        screen.Loading.Active = false;
        var row = screen.Scroll.Content.Add(new prefabBItemEnquete(context.escalaProporcional));
        row.Date.Text = SurveyDate;
        row.Question.FontSize = context.escalaProporcional.getProportionInt(35);
        row.Question.Text = SurveyQuestion();
        var margin = screen.Margin;
        row.Frame = new Gondola.Ui.Drawing.RectF(margin, margin, screen.RowWidth, context.getProportion(250));
        screen.Scroll.ContentSize = context.getProportion(250) + 2 * margin;
        var panel = SurveyPanel();
        context.Navigation.setConfigCampoEntrada(panel.Field, 34, 34);
        row.OnTap = () =>
        {
            scene.barraTopoApp.ShowBack(false);
            panel.Show();
            subscreens.esconder();
        };
    }

    internal string SurveyQuestion() =>
        "FALTOU ALGUM PRODUTO EM NOSSA LOJA? QUAL?\n<size=" + context.getProportion(22).ToString(CultureInfo.InvariantCulture) +
        ">Valendo 10 pontos - 1 questão</size>";

    /// <summary>The survey panel, made once and placed under the dialogs.</summary>
    private panEnquete SurveyPanel()
    {
        if (State.panEnquete is { IsDestroyed: false } made) return made;
        var scene = context.Scene;
        var panel = new panEnquete(context.escalaProporcional);
        scene.Insert(scene.Children.ToList().IndexOf(scene.SubPaineis), panel);
        panel.ConfirmButton.OnTap = bConfirmarEnquete;
        panel.CloseButton.OnTap = CloseSurveyPanel;
        State.panEnquete = panel;
        return panel;
    }

    internal void bConfirmarEnquete()
    {
        if (State.panEnquete is not { } panel) return;
        panel.Field.Text = "";
        panel.Hide();
        context.Panels.exibirPanDialogo(SurveyThanks, false, "", "Ok", null);
    }

    /// <summary>The close control and the back key: the panel goes, the feed it was shown over stays.</summary>
    public void CloseSurveyPanel() => State.panEnquete?.Hide();

    public bool SurveyPanelShowing => State.panEnquete is { Showing: true };
}
