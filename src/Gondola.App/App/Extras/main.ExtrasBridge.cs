using Gondola.App.Extras;
using Gondola.Ui.Views;

namespace Gondola.App;

// The rating's and the survey's interfaces, implemented by their slices of this class.
public sealed partial class main : IRating, ISurvey
{
    Task IRating.ie_ExibirPanClassifiqueNos() => ie_ExibirPanClassifiqueNos();
    Button? IRating.RatingPanelClose() => RatingPanelClose();
    bool ISurvey.SurveyPanelShowing => SurveyPanelShowing;
    void ISurvey.CloseSurveyPanel() => CloseSurveyPanel();
}
