namespace Gondola.Service.Accounts;

/// <summary>What became of a link message.</summary>
public enum LinkDelivery
{
    Sent,
    /// <summary>A message went to the account a short while ago: nothing was sent, and the caller answers as if it had been.</summary>
    Withheld,
    /// <summary>The messenger refused it; no link was made.</summary>
    Failed,
}
