using Gondola.App.Config;

namespace Gondola.App.Shell;

/// <summary>
/// Numbering of connections within the service's day: a new day starts again at 1, every further initial load
/// or content-version check of the same day counts one more.
/// </summary>
public static class AccessDay
{
    public static (string Day, int ConnectionId) Advance(string storedDay, int storedConnectionId, string serviceDay) =>
        storedDay != serviceDay ? (serviceDay, 1) : (storedDay, storedConnectionId + 1);

    /// <summary>Keeps the day and the connection number that <paramref name="serviceDay"/> gives in the preferences.</summary>
    public static void Record(BD_Prefs prefs, string serviceDay)
    {
        var (day, connection) = Advance(prefs.GetString(PrefKeys.dataUsuarioAcesso), prefs.GetInt(PrefKeys.idConexaoAcesso), serviceDay);
        prefs.SetString(PrefKeys.dataUsuarioAcesso, day);
        prefs.SetInt(PrefKeys.idConexaoAcesso, connection);
    }
}
