namespace Gondola.App.Communication.Contact;

/// <summary>
/// The contact page's height and the tops of its buttons, in pixels: the page ends 30 design units below the
/// text; the site button and then the rating button, each 110 high, take 110 + 30 more. A hidden button's top is null.
/// </summary>
public readonly record struct ContactPage(float? SiteTop, float? RatingTop, float Height)
{
    public const float PictureHeight = 395;
    public const float Gap = 30;
    public const float ButtonHeight = 110;

    /// <summary>Where the text starts: below the picture and its gap.</summary>
    public static float TextTop(Func<float, float> p) => p(PictureHeight) + p(Gap);

    public static ContactPage Of(float runningHeight, float textHeight, bool hasSite, bool hasRating, Func<float, float> p)
    {
        var page = runningHeight + textHeight + p(Gap);
        float? Place()
        {
            var top = page;
            page += p(ButtonHeight) + p(Gap);
            return top;
        }
        var site = hasSite ? Place() : null;
        var rating = hasRating ? Place() : null;
        return new ContactPage(site, rating, page);
    }
}
