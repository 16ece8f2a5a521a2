using Gondola.App.Extras;
using Gondola.App.Points;

namespace Gondola.App;

// The developer option --open: screens no control of the app offers, opened once the start-up screens are gone.
public sealed partial class main
{
    internal static readonly IReadOnlyDictionary<string, Func<main, Task>> DeveloperScreens = new Dictionary<string, Func<main, Task>>
    {
        [SurveyController.TagEnquetes] = app => app.Survey.irparaEnquete(),
        [ConsultationTexts.Tag] = app => app.Points.ieAbrindoTelaConsultePontuacao(),
    };

    internal async Task OpenAfterStart(string screen)
    {
        await Tasks.WaitWhile(() => !StartUp.isLoadAppComplete || Scene.panLoadingInicial.Active || Scene.panCarregando.Active);
        await Wait(0.5);
        await DeveloperScreens[screen](this);
    }
}
