namespace Gondola.App.Shell;

/// <summary>What the back key does in the current state of the screen.</summary>
public enum BackKeyAction
{
    Nothing,
    CloseReminder,
    HideSubpanels,
    CloseMenu,
    /// <summary>The first back key on the bare feed: a note asks for a second one.</summary>
    AskToQuit,
    Quit,
    BackToFeed,
    LeaveFeedSearch,
    CloseSurveyPanel,
    ClosePanel,
}
