/*
 * Wraps the markup of the page builders in one HTML frame and sends it with restrictive headers. A
 * builder encodes its texts with Encode, hands header and body markup to Document, and passes the
 * finished string to WriteAsync. Style and the content policy depend on each other: the policy
 * allows only inline styles and this service's own images, so a linked stylesheet, web font or
 * script would be blocked.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Unicode;

namespace Gondola.Service.Pages;

/// <summary>The frame of every hosted page in the house colours, and the headers it is served with.</summary>
internal static class PageLayout
{
    /// <summary>
    /// The page builders write these class names into their markup as plain strings, so renaming
    /// one here means changing it there too; the compiler will not notice a mismatch.
    /// </summary>
    const string Style =
        "*{box-sizing:border-box}" +
        "body{margin:0;font-family:'Liberation Sans',Arial,Helvetica,sans-serif;background:#F4F4F6;color:#222;line-height:1.25}" +
        "header{background:#FFEE12;color:#332F86;padding:24px;box-shadow:0 2px 4px rgba(0,0,0,.15)}" +
        "header .topo{max-width:720px;margin:0 auto;display:flex;gap:16px;align-items:center}" +
        "header h1{margin:0;font-size:26px}header p{margin:8px 0 0;font-size:15px}" +
        ".icone{flex:none;width:88px;height:88px;border-radius:20px;background:#332F86;color:#FFEE12;font-size:36px;" +
        "font-weight:bold;display:flex;align-items:center;justify-content:center;box-shadow:0 2px 8px rgba(0,0,0,.12)}" +
        "main{max-width:720px;margin:0 auto;padding:24px}" +
        ".card{background:#fff;border-radius:16px;box-shadow:0 2px 8px rgba(0,0,0,.12);padding:24px;margin-bottom:16px}" +
        ".card h2{color:#332F86;font-size:20px;margin:0 0 12px}.card p{margin:0 0 8px}" +
        ".foto{width:100%;border-radius:16px;display:block;margin-bottom:16px;box-shadow:0 2px 8px rgba(0,0,0,.12)}" +
        ".secundario{color:#6B6B75;font-size:14px}" +
        ".nota{font-size:44px;font-weight:bold;color:#332F86}.estrelas{color:#332F86;font-size:24px;letter-spacing:2px}" +
        ".botao{display:inline-block;background:#332F86;color:#fff;border-radius:12px;padding:16px 24px;min-height:48px;" +
        "font-weight:bold;text-decoration:none;margin-top:8px}" +
        "ul{list-style:none;margin:0;padding:0}li{padding:12px 0;border-top:1px solid #EBEBF0}li:first-child{border-top:0}" +
        "li a{color:#332F86;font-weight:bold}" +
        ".grade{margin:0 -8px}" +
        ".produto{display:inline-block;vertical-align:top;width:50%;padding:8px;text-align:center;font-size:14px}" +
        ".produto img{width:100%;border-radius:12px;background:#F4F4F6}.produto p{margin:8px 0 4px;min-height:34px}" +
        ".de{color:#6B6B75;text-decoration:line-through;font-size:13px}" +
        ".por{color:#332F86;font-size:20px;font-weight:bold}" +
        ".oferta .de{font-size:16px}.oferta .por{font-size:36px}" +
        ".app{display:inline-block;background:#FFEE12;color:#332F86;border-radius:8px;padding:8px 12px;font-weight:bold;margin-top:8px}" +
        "label{display:block;margin:0 0 16px;font-weight:bold;color:#332F86}" +
        "input{display:block;width:100%;margin-top:6px;padding:12px;font-size:16px;border:1px solid #C8C8D0;border-radius:10px}" +
        "button.botao{border:0;font-size:16px;cursor:pointer}.erro{color:#B00020;font-weight:bold}" +
        ".mensagem{white-space:pre-wrap}.endereco{word-break:break-all}" +
        "footer{color:#6B6B75;font-size:13px;text-align:center;padding:0 24px 32px}";

    /// <summary>A whole page: <paramref name="head"/> and <paramref name="body"/> are markup of ours, texts in them already encoded.</summary>
    public static string Document(string title, string head, string body, string note) =>
        new StringBuilder()
            .Append("<!DOCTYPE html>\n<html lang=\"pt-BR\"><head><meta charset=\"utf-8\">")
            .Append("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\">")
            .Append("<title>").Append(Encode(title)).Append("</title><style>").Append(Style).Append("</style></head>")
            .Append("<body><header><div class=\"topo\">").Append(head).Append("</div></header>")
            .Append("<main>").Append(body).Append("</main>")
            .Append("<footer>").Append(Encode(note)).Append("</footer></body></html>\n")
            .ToString();

    /// <summary>Text as HTML; accented letters stay as they are, markup characters become references.</summary>
    public static string Encode(string text) => Encoder.Encode(text);

    /// <summary>
    /// The default encoder lets only basic Latin through and would write "ã" as "&amp;#xE3;".
    /// Allowing all ranges keeps it readable, which works because the pages are declared and sent
    /// as UTF-8. Quotes are still escaped, so the result also fits inside a quoted attribute.
    /// </summary>
    static readonly HtmlEncoder Encoder = HtmlEncoder.Create(UnicodeRanges.All);

    /// <summary>
    /// Sends a page: no scripts, frames or outside resources, nothing sniffed, never kept stale. A page that
    /// <paramref name="holdsSecrets"/> (a link's token, a password form) is never stored and may post its form to this service.
    /// </summary>
    public static Task WriteAsync(HttpContext http, string html, bool holdsSecrets = false)
    {
        // Headers have to be set before the result runs, because they can no longer change once
        // the body starts.
        var headers = http.Response.Headers;
        // form-action, frame-ancestors and base-uri do not fall back to default-src, so each is
        // spelled out. Scripts do fall back to it and are refused by 'none'. A page with a form
        // must pass holdsSecrets, or the browser will block its post.
        headers.ContentSecurityPolicy = "default-src 'none'; img-src 'self'; style-src 'unsafe-inline'; frame-ancestors 'none'; base-uri 'none'; " +
            (holdsSecrets ? "form-action 'self'" : "form-action 'none'");
        headers.XContentTypeOptions = "nosniff";
        // Repeats frame-ancestors for browsers that know only the older header.
        headers.XFrameOptions = "DENY";
        // Keeps the page's address, which may contain a token, from being passed on when a link is
        // followed.
        headers["Referrer-Policy"] = "no-referrer";
        // "no-cache" lets a browser keep a copy but makes it ask again before using it; "no-store"
        // forbids keeping one at all.
        headers.CacheControl = holdsSecrets ? "no-store" : "no-cache";
        // No status is given here, so one set earlier stays in force, such as the 404 of an
        // invalid recovery link.
        return Results.Text(html, "text/html; charset=utf-8").ExecuteAsync(http);
    }
}
