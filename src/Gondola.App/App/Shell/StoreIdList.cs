namespace Gondola.App.Shell;

/// <summary>The joined id list ("4,7,12") of every store chosen on this device, in the order first chosen.</summary>
public static class StoreIdList
{
    public static string Append(string joined, int storeId)
    {
        var id = storeId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (joined.Split(',').Contains(id)) return joined;
        return joined.Length == 0 ? id : joined + "," + id;
    }
}
