using System.Globalization;
using System.Text.RegularExpressions;

namespace Gondola.Service.Pictures;

/// <summary>A file the picture host can serve, read from the path after "/imgs/".</summary>
public sealed partial record PictureRequest(PictureKind Kind, string Key, bool IsThumbnail)
{
    /// <summary>Folder and file name under the data folder's "imgs" folder.</summary>
    public string RelativePath => Kind switch
    {
        PictureKind.Product => $"produtos/{(IsThumbnail ? "t-" : "")}{Key}.jpg",
        PictureKind.Reminder => $"lembretes/{Key}.jpg",
        PictureKind.Avatar => $"avatares/{Key}.jpg",
        _ => $"lojas/{Key}.jpg",
    };

    /// <summary>Only these shapes are accepted, so a path never leaves the picture folders.</summary>
    public static PictureRequest? Parse(string path)
    {
        var match = PathPattern().Match(path);
        if (!match.Success) return null;
        var key = match.Groups["key"].Value;
        var thumbnail = match.Groups["thumb"].Success;
        return match.Groups["folder"].Value switch
        {
            "produtos" => new PictureRequest(PictureKind.Product, key, thumbnail),
            "lembretes" when !thumbnail && IsId(key) => new PictureRequest(PictureKind.Reminder, key, false),
            "lojas" when !thumbnail && IsId(key) => new PictureRequest(PictureKind.Store, key, false),
            "avatares" when !thumbnail && Accounts.DemoIdentities.Find(key) is not null => new PictureRequest(PictureKind.Avatar, key, false),
            _ => null,
        };
    }

    /// <summary>An id as the service writes it: "012" or "12 " would render and store a second copy of picture 12.</summary>
    static bool IsId(string key) =>
        int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
        && id.ToString(CultureInfo.InvariantCulture) == key;

    [GeneratedRegex(@"^(?<folder>produtos|lembretes|lojas|avatares)/(?<thumb>t-)?(?<key>[A-Za-z0-9][A-Za-z0-9 _-]{0,63})\.jpg$")]
    private static partial Regex PathPattern();
}
