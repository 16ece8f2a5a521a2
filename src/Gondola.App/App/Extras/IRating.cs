using Gondola.Ui.Views;

namespace Gondola.App.Extras;

/// <summary>What the app rating offers the other features.</summary>
internal interface IRating
{
    Task ie_ExibirPanClassifiqueNos();

    /// <summary>The close control of the rating panel while it is up, else null.</summary>
    Button? RatingPanelClose();
}

/// <summary>What the survey offers the other features.</summary>
internal interface ISurvey
{
    bool SurveyPanelShowing { get; }

    void CloseSurveyPanel();
}
