namespace Gondola.App.Shell;

/// <summary>What the back key does in the current state of the screen.</summary>
public enum BackKeyAction
{
    Nothing,
    CloseReminder,
    HideSubpanels,
    CloseMenu,
    Quit,
    BackToFeed,
    LeaveFeedSearch,
    CloseSurveyPanel,
    ClosePanel,
}
