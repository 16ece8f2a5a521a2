namespace Gondola.App.Shell;

/// <summary>The state the back key looks at, in the order it looks.</summary>
public readonly record struct BackKeyRule(
    bool ReminderVisible,
    bool SubpanelsVisible,
    bool LoadingPanelVisible,
    bool PanelGroupEmpty,
    bool MenuOpen,
    bool SubscreenOpen,
    bool FeedSearchOpen = false,
    bool PanelClosable = false,
    bool SurveyPanelVisible = false,
    bool QuitAsked = false)
{
    public BackKeyAction Decide()
    {
        if (ReminderVisible) return BackKeyAction.CloseReminder;
        // The survey panel shows over the feed once its subscreen has gone: it closes rather than quitting.
        if (SurveyPanelVisible) return BackKeyAction.CloseSurveyPanel;
        if (SubpanelsVisible) return BackKeyAction.HideSubpanels;
        // A load in progress or a panel that wants an answer keeps the screen as it is; a panel with a close
        // control closes as that control does.
        if (LoadingPanelVisible) return BackKeyAction.Nothing;
        if (!PanelGroupEmpty) return PanelClosable ? BackKeyAction.ClosePanel : BackKeyAction.Nothing;
        if (MenuOpen) return BackKeyAction.CloseMenu;
        if (SubscreenOpen) return BackKeyAction.BackToFeed;
        // A search or see-all list is left first, as its "BackButton" does; only the bare feed quits, on a
        // second press soon after the first, so a press meant for a panel that already closed never quits.
        if (FeedSearchOpen) return BackKeyAction.LeaveFeedSearch;
        return QuitAsked ? BackKeyAction.Quit : BackKeyAction.AskToQuit;
    }
}
