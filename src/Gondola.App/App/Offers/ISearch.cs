namespace Gondola.App.Offers;

/// <summary>What the feed's search and see-all modes offer the shell.</summary>
internal interface ISearch
{
    /// <summary>The back-to-top control: the feed (or the search's results) at its top.</summary>
    void bVoltarAoTopFeedOfertas();

    /// <summary>A subscreen opens over the feed (the feed search bar hides) or slides back (it shows again if a search is on).</summary>
    void OnSubscreenOpened();

    void OnSubscreenClosed();

    /// <summary>True while a search or a see-all is open, which the back key leaves before it quits.</summary>
    bool IsFeedSearchOpen { get; }

    /// <summary>True while the feed shows the results of a search.</summary>
    bool isPesquisaFeedOfertasEfetivada { get; }

    void leaveFeedSearch();
}
