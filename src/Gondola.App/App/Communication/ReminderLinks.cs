using System.Text.RegularExpressions;
using Gondola.App.Config;

namespace Gondola.App.Communication;

/// <summary>Links in a reminder's message read as links: bold, in the theme's indigo.</summary>
public static partial class ReminderLinks
{
    public static string Styled(string descricao) =>
        LinkTag().Replace(descricao, m =>
            m.Groups["open"].Value + "<color=" + settings.corhex_padrao_app2 + "><b>" + m.Groups["text"].Value + "</b></color></link>");

    [GeneratedRegex("(?<open><link=[^>]*>)(?<text>.*?)</link>", RegexOptions.Singleline)]
    private static partial Regex LinkTag();
}
