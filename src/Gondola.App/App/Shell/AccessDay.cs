namespace Gondola.App.Shell;

/// <summary>
/// Numbering of connections within the service's day: a new day starts again at 1, every further initial load
/// or content-version check of the same day counts one more.
/// </summary>
public static class AccessDay
{
    public static (string Day, int ConnectionId) Advance(string storedDay, int storedConnectionId, string serviceDay) =>
        storedDay != serviceDay ? (serviceDay, 1) : (storedDay, storedConnectionId + 1);
}
