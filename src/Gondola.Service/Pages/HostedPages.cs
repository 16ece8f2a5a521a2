/*
 * Builds small HTML pages that stand in for an app store entry, an online shop, a store's web site
 * and a shared offer. ServeAsync parses the id, picks the page method by folder and writes the
 * result; a null from any step becomes a 404. The app, shop and site methods put the stored
 * address into their query, so such a page exists only while its group or store points at it. The
 * same comparison decides whether pages link to each other, which keeps links from leading to a
 * page that would not be found.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Gondola.Service.Data;
using Gondola.Service.Text;
using Microsoft.EntityFrameworkCore;
using static Gondola.Service.Pages.PageLayout;

namespace Gondola.Service.Pages;

/// <summary>
/// Serves "/paginas/": the app's page in an app store, and each store's online shop and web site, for
/// groups and stores whose stored address names that page (<see cref="PageAddress"/>), and the page of
/// every offer, which shared offer links open. Any other path, or a page no stored address or offer names,
/// is not found.
/// </summary>
public static partial class HostedPages
{
    /// <summary>
    /// The folder and id segments set the depth of every relative address in the markup: "../"
    /// reaches the other folders and "../../" the level that holds "imgs". A changed route shape
    /// breaks those addresses.
    /// </summary>
    public const string Route = "/" + PageAddress.Prefix + "{folder}/{id}";
    /// <summary>
    /// Number of offers on the shop page, taken after sorting by savings.
    /// </summary>
    public const int ShopOffers = 8;
    const string DemoNote = "Página de demonstração: nenhum pedido ou pagamento é feito aqui.";

    public static async Task ServeAsync(HttpContext http, GondolaDb db, ServiceClock clock, string folder, string id)
    {
        // The id is checked first, so a malformed one runs no query. An unknown folder falls to
        // the last arm and gives null as well.
        var html = ParseId(id) is not int number ? null : folder switch
        {
            PageAddress.AppFolder => await AppPageAsync(db, number, http.RequestAborted),
            PageAddress.ShopFolder => await ShopPageAsync(db, clock, number, http.RequestAborted),
            PageAddress.SiteFolder => await SitePageAsync(db, number, http.RequestAborted),
            PageAddress.OfferFolder => await OfferPageAsync(db, clock, number, http.RequestAborted),
            _ => null,
        };
        if (html is null)
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        await WriteAsync(http, html);
    }

    /// <summary>The id of "101"; null for anything else (leading zeros, signs, blanks, endings).</summary>
    static int? ParseId(string text) =>
        IdPattern().IsMatch(text) ? int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture) : null;

    /// <summary>
    /// Page of a group's app, with ratings from all of the group's stores and a list of those
    /// stores in display order.
    /// </summary>
    static async Task<string?> AppPageAsync(GondolaDb db, int groupId, CancellationToken ct)
    {
        var address = PageAddress.App(groupId);
        // Either store link may name this page; one match is enough. A group whose links both lead
        // elsewhere gives null.
        var group = await db.Groups.AsNoTracking()
            .Where(g => g.Id == groupId && (g.GooglePlayLink == address || g.AppleStoreLink == address))
            .Select(g => new { g.Name, g.AppName, Stores = g.Stores.OrderBy(s => s.Position).Select(s => s.Name).ToList() })
            .FirstOrDefaultAsync(ct);
        if (group is null) return null;
        var ratings = db.AppRatings.AsNoTracking().Where(r => r.Store!.GroupId == groupId);
        // The count comes first because it decides whether an average can be asked for at all.
        var count = await ratings.CountAsync(ct);

        var head = $"<div class=\"icone\">{Encode(Initials(group.Name))}</div>" +
            $"<div><h1>{Encode(group.AppName)}</h1><p>{Encode(group.Name)} · Compras · Grátis</p></div>";
        var body = new StringBuilder("<section class=\"card\"><h2>Avaliações</h2>");
        if (count == 0)
        {
            body.Append("<p class=\"secundario\">Ainda sem avaliações. Avalie pelo aplicativo, na tela Entre em contato.</p>");
        }
        else
        {
            // AverageAsync throws on an empty set, so this must stay in the branch where at least
            // one rating exists. The cast keeps the fraction: 4 and 5 stars average 4.5.
            var average = await ratings.AverageAsync(r => (double)r.Stars, ct);
            // Halves round up, so 2.5 gives 3 stars; the default rounding would go to the even
            // number, 2.
            var stars = (int)Math.Round(average, MidpointRounding.AwayFromZero);
            // The number keeps one decimal with a Brazilian comma, such as "4,5", next to 5 full
            // stars after rounding. Full and empty stars add up to five, which needs an average
            // between 0 and 5, as a string cannot have a negative length.
            body.Append("<p><span class=\"nota\">").Append(average.ToString("0.0", Brazil)).Append("</span> ")
                .Append("<span class=\"estrelas\" aria-hidden=\"true\">").Append(new string('★', stars)).Append(new string('☆', 5 - stars))
                .Append("</span></p><p class=\"secundario\">")
                .Append(count == 1 ? "1 avaliação" : $"{count.ToString("#,##0", Brazil)} avaliações")
                .Append(". Obrigado por avaliar!</p>");
        }
        body.Append("</section><section class=\"card\"><h2>Sobre este app</h2><p>")
            .Append(Encode($"As ofertas da semana das lojas {group.Name} no seu celular: cupons de desconto exclusivos, " +
                "lista de compras, folhetos, lembretes do dia e o programa de pontos."))
            .Append("</p></section><section class=\"card\"><h2>Lojas participantes</h2><ul>");
        foreach (var store in group.Stores) body.Append("<li>").Append(Encode(store)).Append("</li>");
        body.Append("</ul></section>");
        return Document($"{group.AppName} - Aplicativo", head, body.ToString(),
            "Página de demonstração: este aplicativo não está publicado em uma loja de aplicativos.");
    }

    /// <summary>
    /// Page of a store's online shop: pickup address and the offers with the largest savings. It
    /// displays products but has no form or order link.
    /// </summary>
    static async Task<string?> ShopPageAsync(GondolaDb db, ServiceClock clock, int storeId, CancellationToken ct)
    {
        var address = PageAddress.Shop(storeId);
        // HasSite is worked out in the same query, by comparing the stored site address with the
        // one this service would give the store.
        var store = await db.Stores.AsNoTracking().Where(s => s.Id == storeId && s.EcommerceUrl == address)
            .Select(s => new { s.Name, s.Address, HasSite = s.SiteUrl == PageAddress.Site(storeId) })
            .FirstOrDefaultAsync(ct);
        if (store is null) return null;
        var today = clock.Today;
        // Withdrawn and ended offers are left out; one that ends today still counts. Savings are
        // compared in cents, with the id breaking ties so that the same eight appear each time.
        var offers = await db.Offers.AsNoTracking()
            .Where(o => o.StoreId == storeId && !o.Withdrawn && o.EndsOn >= today)
            .OrderByDescending(o => o.FormerPriceCents - o.PriceCents).ThenBy(o => o.Id)
            .Take(ShopOffers)
            .Select(o => new { o.Title, o.FormerPriceCents, o.PriceCents, PictureKey = o.PictureKey ?? o.Family!.PictureKey })
            .ToListAsync(ct);

        var head = $"<div><h1>Compre on-line</h1><p>{Encode(store.Name)}</p></div>";
        var body = new StringBuilder("<section class=\"card\"><h2>Como funciona</h2>")
            .Append("<p>Escolha seus produtos, pague on-line e retire suas compras na loja.</p>")
            .Append("<p class=\"secundario\">Retirada: ").Append(Encode(store.Address)).Append("</p></section>")
            .Append("<section class=\"card\"><h2>Mais economia hoje</h2><div class=\"grade\">");
        foreach (var offer in offers)
        {
            // An offer without a picture of its own uses its family's key, chosen in the query.
            // The key is URL-escaped because it becomes part of a path, unlike the title, which is
            // encoded as text.
            body.Append("<div class=\"produto\"><img alt=\"\" src=\"../../imgs/produtos/t-").Append(Uri.EscapeDataString(offer.PictureKey))
                .Append(".jpg\"><p>").Append(Encode(offer.Title)).Append("</p>");
            // Without a real reduction the former price is omitted, so the page does not cross out
            // an equal or lower price.
            if (offer.FormerPriceCents > offer.PriceCents)
            {
                body.Append("<div class=\"de\">").Append(Encode(Money.Display(offer.FormerPriceCents))).Append("</div>");
            }
            body.Append("<div class=\"por\">").Append(Encode(Money.Display(offer.PriceCents))).Append("</div></div>");
        }
        body.Append("</div></section>");
        // The button appears only when the store's site address names the hosted page; a site
        // elsewhere gets no button here.
        if (store.HasSite) body.Append("<p><a class=\"botao\" href=\"../").Append(PageAddress.SiteFolder).Append('/').Append(storeId).Append("\">Conheça a loja</a></p>");
        return Document($"Compre on-line - {store.Name}", head, body.ToString(), DemoNote);
    }

    /// <summary>
    /// Page of a store's web site: photo, address, a button to the hosted shop if there is one, and
    /// the other stores of the group.
    /// </summary>
    static async Task<string?> SitePageAsync(GondolaDb db, int storeId, CancellationToken ct)
    {
        var address = PageAddress.Site(storeId);
        var store = await db.Stores.AsNoTracking().Where(s => s.Id == storeId && s.SiteUrl == address)
            .Select(s => new { s.Name, s.Address, s.GroupId, Group = s.Group!.Name, HasShop = s.EcommerceUrl == PageAddress.Shop(storeId) })
            .FirstOrDefaultAsync(ct);
        if (store is null) return null;
        // The store itself is excluded, so a group with a single store gives an empty list and the
        // whole section is dropped below.
        var others = await db.Stores.AsNoTracking().Where(s => s.GroupId == store.GroupId && s.Id != storeId)
            .OrderBy(s => s.Position).Select(s => new { s.Id, s.Name, s.Address, s.SiteUrl }).ToListAsync(ct);

        var head = $"<div><h1>{Encode(store.Name)}</h1><p>{Encode(store.Group)}</p></div>";
        var body = new StringBuilder("<img class=\"foto\" alt=\"\" src=\"../../imgs/lojas/").Append(storeId).Append(".jpg\">")
            .Append("<section class=\"card\"><h2>Onde estamos</h2><p>").Append(Encode(store.Address)).Append("</p>");
        if (store.HasShop)
        {
            body.Append("<a class=\"botao\" href=\"../").Append(PageAddress.ShopFolder).Append('/').Append(storeId).Append("\">Compre on-line</a>");
        }
        body.Append("</section>");
        if (others.Count > 0)
        {
            body.Append("<section class=\"card\"><h2>Outras lojas</h2><ul>");
            foreach (var other in others)
            {
                body.Append("<li>");
                // Each other store is checked against its own hosted address; one whose site is
                // elsewhere or not set is still listed, but as plain text.
                if (other.SiteUrl == PageAddress.Site(other.Id))
                {
                    // The bare id is enough as an address, because the current page lies in the
                    // same folder: from ".../5" the link "7" leads to ".../7".
                    body.Append("<a href=\"").Append(other.Id).Append("\">").Append(Encode(other.Name)).Append("</a>");
                }
                else
                {
                    body.Append(Encode(other.Name));
                }
                body.Append("<br><span class=\"secundario\">").Append(Encode(other.Address)).Append("</span></li>");
            }
            body.Append("</ul></section>");
        }
        return Document($"{store.Name} - {store.Group}", head, body.ToString(), "Página de demonstração.");
    }

    /// <summary>
    /// Page that a shared offer link opens. Unlike the shop page, it filters on neither withdrawal
    /// nor end date, so a link keeps working after the offer has ended and the text says so.
    /// </summary>
    static async Task<string?> OfferPageAsync(GondolaDb db, ServiceClock clock, int offerId, CancellationToken ct)
    {
        var offer = await db.Offers.AsNoTracking().Where(o => o.Id == offerId)
            .Select(o => new
            {
                o.Title, o.FormerPriceCents, o.PriceCents, o.DiscountPriceCents, o.Note, o.EndsOn, PictureKey = o.PictureKey ?? o.Family!.PictureKey,
                o.StoreId, Store = o.Store!.Name, StoreAddress = o.Store.Address, StoreSite = o.Store.SiteUrl,
            })
            .FirstOrDefaultAsync(ct);
        if (offer is null) return null;
        // The invariant culture keeps the slashes as written; in a custom format "/" otherwise
        // stands for the culture's own date separator.
        var endsOn = offer.EndsOn.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);

        var head = $"<div><h1>{Encode(offer.Title)}</h1><p>{Encode(offer.Store)}</p></div>";
        var body = new StringBuilder("<img class=\"foto\" alt=\"\" src=\"../../imgs/produtos/").Append(Uri.EscapeDataString(offer.PictureKey))
            .Append(".jpg\"><section class=\"card oferta\">");
        if (offer.FormerPriceCents > offer.PriceCents)
        {
            body.Append("<div class=\"de\">").Append(Encode(Money.Display(offer.FormerPriceCents))).Append("</div>");
        }
        body.Append("<div class=\"por\">").Append(Encode(Money.Display(offer.PriceCents))).Append("</div>");
        // Null means no app price, and the line is left out.
        if (offer.DiscountPriceCents is int discount)
        {
            body.Append("<div class=\"app\">").Append(Encode($"Ative no app e pague {Money.Display(discount)}")).Append("</div>");
        }
        if (offer.Note.Length > 0) body.Append("<p class=\"secundario\">").Append(Encode(offer.Note)).Append("</p>");
        // The end date is inclusive: an offer ending on the 10th reads as valid on the 10th and as
        // ended from the 11th, by the service clock's date.
        body.Append("<p class=\"secundario\">")
            .Append(Encode(offer.EndsOn >= clock.Today ? $"Oferta válida até o dia {endsOn}." : $"Oferta encerrada em {endsOn}."))
            .Append("</p></section><section class=\"card\"><h2>").Append(Encode(offer.Store)).Append("</h2><p>")
            .Append(Encode(offer.StoreAddress)).Append("</p>");
        // Compared in memory after the query, since the expected address depends on the store id
        // the offer row brings.
        if (offer.StoreSite == PageAddress.Site(offer.StoreId))
        {
            body.Append("<a class=\"botao\" href=\"../").Append(PageAddress.SiteFolder).Append('/').Append(offer.StoreId).Append("\">Conheça a loja</a>");
        }
        body.Append("</section>");
        return Document($"{offer.Title} - {offer.Store}", head, body.ToString(), "Página de demonstração.");
    }

    /// <summary>"SA" for "Serra Azul Supermercados": the first letters of the first two words.</summary>
    static string Initials(string name) =>
        string.Concat(name.Split(' ', StringSplitOptions.RemoveEmptyEntries).Take(2).Select(word => char.ToUpperInvariant(word[0])));

    /// <summary>
    /// Used for numbers people read, giving "4,5" and "1.234"; ids and dates use the invariant
    /// culture instead.
    /// </summary>
    static readonly CultureInfo Brazil = CultureInfo.GetCultureInfo("pt-BR");

    /// <summary>
    /// Starts with 1 to 9 and has at most nine digits, so the largest id, 999999999, fits an int.
    /// </summary>
    [GeneratedRegex(@"^[1-9][0-9]{0,8}$")]
    private static partial Regex IdPattern();
}
