/*
 * Turns a flyer kept in the database into a self-contained HTML page. ServeAsync gets the id from
 * the file name through ParseId and passes it to RenderAsync, which loads the flyer, then its
 * offers, and writes the markup into one string. Either step may return null, and both cases
 * become a 404. Styles are inline and pictures come from the same host, which the response headers
 * depend on.
 */
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using Gondola.Service.Data;
using Gondola.Service.Text;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Pages;

/// <summary>
/// Serves "/folhetos/": the page of a flyer the service hosts, its store's offers with the largest savings,
/// drawn with the pictures of the picture host. Only "N.html" with N a flyer's id as written is accepted.
/// </summary>
public static partial class FlyerPage
{
    public const string Route = "/folhetos/{file}";
    /// <summary>
    /// Upper limit on the cards of one page; a store with 30 matching offers shows the 24 with the
    /// largest savings.
    /// </summary>
    public const int MaxOffers = 24;

    /// <summary>
    /// The request's abort token goes down to the queries, so a visitor who leaves stops the
    /// database work.
    /// </summary>
    public static async Task ServeAsync(HttpContext http, GondolaDb db, string file)
    {
        var html = ParseId(file) is int id ? await RenderAsync(db, id, http.RequestAborted) : null;
        if (html is null)
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        // The policy blocks everything except pictures from this host and inline styles. A script,
        // a web font or a picture from elsewhere added to the page would not load until this line
        // allows it.
        http.Response.Headers.ContentSecurityPolicy = "default-src 'none'; img-src 'self'; style-src 'unsafe-inline'";
        http.Response.Headers.XContentTypeOptions = "nosniff";
        // Browsers may keep the page but must check with the service before reusing it, since
        // offers and prices can change under the same address.
        http.Response.Headers.CacheControl = "no-cache";
        await Results.Text(html, "text/html; charset=utf-8").ExecuteAsync(http);
    }

    /// <summary>The flyer id of "12.html"; null for any other name (leading zeros, blanks, other endings).</summary>
    public static int? ParseId(string file)
    {
        // Group 1 holds the digits alone: "12.html" gives 12, while "012.html", "0.html" and
        // "12.htm" do not match.
        var match = FilePattern().Match(file);
        return match.Success && int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
    }

    /// <summary>The page of a hosted flyer; null when there is no such flyer or it names a document elsewhere.</summary>
    public static async Task<string?> RenderAsync(GondolaDb db, int id, CancellationToken ct)
    {
        // A flyer with a DocumentUrl is left out by the filter, so it ends in null just like an
        // unknown id.
        var flyer = await db.Flyers.AsNoTracking()
            .Where(f => f.Id == id && f.DocumentUrl == null)
            .Select(f => new { f.Title, f.StoreId, f.Category, f.EndsOn, Store = f.Store!.Name })
            .FirstOrDefaultAsync(ct);
        if (flyer is null) return null;
        // A flyer without a category shows offers from the whole store; otherwise the offer's
        // family must be in that category. Savings are ranked in cents, not percent: 1000 down to
        // 700 (300) comes before 500 down to 250 (250). The id settles ties, so the choice and
        // order stay the same between requests.
        var offers = await db.Offers.AsNoTracking()
            .Where(o => o.StoreId == flyer.StoreId && !o.Withdrawn && (flyer.Category == null || o.Family!.Category == flyer.Category))
            .OrderByDescending(o => o.FormerPriceCents - o.PriceCents).ThenBy(o => o.Id)
            .Take(MaxOffers)
            .Select(o => new { o.Title, o.FormerPriceCents, o.PriceCents, o.DiscountPriceCents, PictureKey = o.PictureKey ?? o.Family!.PictureKey })
            .ToListAsync(ct);

        // Stored text goes into the markup only through Html, and picture keys through URL
        // escaping; a new value needs the same treatment to keep the page intact.
        var page = new StringBuilder();
        page.Append("<!DOCTYPE html>\n<html lang=\"pt-BR\"><head><meta charset=\"utf-8\">")
            .Append("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\">")
            .Append("<title>").Append(Html(flyer.Title)).Append(" - ").Append(Html(flyer.Store)).Append("</title><style>")
            .Append("body{margin:0;font-family:Arial,Helvetica,sans-serif;background:#f2f2f7;color:#222}")
            .Append("header{background:#332f86;color:#fff;padding:20px 16px}header h1{margin:0;font-size:26px}")
            .Append("header p{margin:6px 0 0;color:#ffee12;font-weight:bold}")
            .Append("main{display:grid;grid-template-columns:repeat(auto-fill,minmax(160px,1fr));gap:12px;padding:12px}")
            .Append(".card{background:#fff;border-radius:12px;box-shadow:0 2px 8px rgba(0,0,0,.12);padding:10px;text-align:center}")
            .Append(".card img{width:100%;aspect-ratio:1;object-fit:contain}.card h2{font-size:14px;margin:6px 0;min-height:34px}")
            .Append(".de{color:#888;text-decoration:line-through;font-size:13px}.por{color:#332f86;font-size:22px;font-weight:bold}")
            .Append(".app{background:#ffee12;color:#332f86;border-radius:6px;font-size:12px;font-weight:bold;padding:4px;margin-top:6px}")
            .Append("</style></head><body><header><h1>").Append(Html(flyer.Title)).Append("</h1><p>")
            .Append(Html(flyer.Store)).Append(" · Ofertas válidas até o dia ")
            .Append(flyer.EndsOn.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture)).Append("</p></header><main>");
        foreach (var offer in offers)
        {
            // The path is relative to "/folhetos/", so "../" climbs to the level that holds
            // "imgs". Escaping turns a blank in the key into %20 and a quote into %22, so the key
            // cannot end the attribute.
            page.Append("<div class=\"card\"><img alt=\"\" src=\"../imgs/produtos/t-").Append(Uri.EscapeDataString(offer.PictureKey)).Append(".jpg\">")
                .Append("<h2>").Append(Html(offer.Title)).Append("</h2>");
            // The crossed-out price appears only when it is higher than the current one; equal
            // prices give a card with one price.
            if (offer.FormerPriceCents > offer.PriceCents) page.Append("<div class=\"de\">").Append(Html(Money.Display(offer.FormerPriceCents))).Append("</div>");
            page.Append("<div class=\"por\">").Append(Html(Money.Display(offer.PriceCents))).Append("</div>");
            // The app price is optional, and null leaves the banner out; a discount of 0 would
            // still be shown because only null is tested.
            if (offer.DiscountPriceCents is int discount)
            {
                page.Append("<div class=\"app\">ATIVE NO APP E PAGUE ").Append(Html(Money.Display(discount))).Append("</div>");
            }
            page.Append("</div>");
        }
        return page.Append("</main></body></html>\n").ToString();
    }

    static string Html(string text) => WebUtility.HtmlEncode(text);

    /// <summary>
    /// The first digit rules out zero and leading zeros, and nine digits at most keep the number
    /// below the int limit of 2147483647.
    /// </summary>
    [GeneratedRegex(@"^([1-9][0-9]{0,8})\.html$")]
    private static partial Regex FilePattern();
}
