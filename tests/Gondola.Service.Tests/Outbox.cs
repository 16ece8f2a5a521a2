using System.Net;
using System.Text.RegularExpressions;

namespace Gondola.Service.Tests;

/// <summary>Reads the stand-in messenger's outbox page as a person on the service's machine would.</summary>
public static partial class Outbox
{
    public sealed record Message(string To, string Text, string Link);

    /// <summary>The messages sent to one e-mail address or number (in digits), newest first.</summary>
    public static async Task<IReadOnlyList<Message>> ToAsync(RpcClient client, string address)
    {
        var shown = address.All(char.IsAsciiDigit) ? Accounts.ContactAddress.Phone(address) : address;
        using var page = await client.GetAsync("demo-outbox");
        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
        var html = await page.Content.ReadAsStringAsync();
        return [.. Entry().Matches(html)
            .Select(m => new Message(WebUtility.HtmlDecode(m.Groups["to"].Value), WebUtility.HtmlDecode(Tag().Replace(m.Groups["text"].Value, "")),
                WebUtility.HtmlDecode(m.Groups["link"].Value)))
            .Where(m => m.To.EndsWith(" para " + shown, StringComparison.Ordinal))];
    }

    /// <summary>The path of a link, to be opened on the test's own client.</summary>
    public static string PathOf(string link) => new Uri(link).PathAndQuery.TrimStart('/');

    [GeneratedRegex("<h2>(?<to>[^<]*)</h2>.*?<p class=\"mensagem\">(?<text>.*?)</p>.*?href=\"(?<link>[^\"]*)\"", RegexOptions.Singleline)]
    private static partial Regex Entry();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tag();
}
