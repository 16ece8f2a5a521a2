using System.Globalization;

namespace Gondola.App.Config;

public static class FixCultureRuntime
{
    /// <summary>
    /// Makes the invariant culture the default of the process, so numbers written into requests, keys and
    /// logs use a decimal point and no grouping. Prices ask for "pt-BR" explicitly where they are shown.
    /// </summary>
    public static void FixCulture()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }
}
