using Gondola.Ui.Views;

namespace Gondola.App;

// Forwarders to the rating and the survey for the slices of this class that still call them by name.
public sealed partial class main
{
    private Button? RatingPanelClose() => Rating.RatingPanelClose();
    private bool SurveyPanelShowing => Survey.SurveyPanelShowing;
    internal void CloseSurveyPanel() => Survey.CloseSurveyPanel();
}
