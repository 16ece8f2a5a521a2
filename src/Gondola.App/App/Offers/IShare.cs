namespace Gondola.App.Offers;

/// <summary>What sharing offers the shell's links: a link copied where it cannot be opened.</summary>
internal interface IShare
{
    /// <summary>Copies <paramref name="address"/>; <paramref name="openerFailed"/> says an opener was there but failed.</summary>
    void CopyLink(string address, bool openerFailed);
}
