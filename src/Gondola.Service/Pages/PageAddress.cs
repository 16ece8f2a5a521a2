namespace Gondola.Service.Pages;

/// <summary>
/// Addresses of the pages this service hosts. They are stored as paths ("paginas/site/101") and handed out
/// on the base address the request came in on, as picture addresses are; any other address stays as stored.
/// </summary>
public static class PageAddress
{
    public const string Prefix = "paginas/";
    /// <summary>Folder of the app's page in an app store, one per retailer group.</summary>
    public const string AppFolder = "app";
    /// <summary>Folder of the stores' online shops.</summary>
    public const string ShopFolder = "compras";
    /// <summary>Folder of the stores' web sites.</summary>
    public const string SiteFolder = "site";
    /// <summary>Folder of the offers' pages, the links shoppers share.</summary>
    public const string OfferFolder = "oferta";

    public static string App(int groupId) => $"{Prefix}{AppFolder}/{groupId}";
    public static string Shop(int storeId) => $"{Prefix}{ShopFolder}/{storeId}";
    public static string Site(int storeId) => $"{Prefix}{SiteFolder}/{storeId}";
    public static string Offer(int offerId) => $"{Prefix}{OfferFolder}/{offerId}";

    /// <summary>The stored address as the caller can open it: a hosted page on <paramref name="serviceBase"/>.</summary>
    public static string Resolve(string stored, string serviceBase) =>
        stored.StartsWith(Prefix, StringComparison.Ordinal) ? serviceBase + stored : stored;

    /// <summary>A rich text whose links to hosted pages ("&lt;link=paginas/…&gt;") open on <paramref name="serviceBase"/>.</summary>
    public static string ResolveLinks(string richText, string serviceBase) =>
        richText.Replace("<link=" + Prefix, "<link=" + serviceBase + Prefix, StringComparison.Ordinal);
}
