/*
 * Loads two typefaces from the assembly's resources on first use and shares them for the life of
 * the process, so callers must not dispose them.
 */
using SkiaSharp;

namespace Gondola.Service.Images;

/// <summary>The bundled Liberation Sans faces; embedded so the service draws the same text on any host.</summary>
internal static class PictureFonts
{
    /// <summary>
    /// Lazy remembers an exception from Load, so a failed load is thrown again on later reads and
    /// not retried.
    /// </summary>
    private static readonly Lazy<SKTypeface> bold = new(() => Load("LiberationSans-Bold.ttf"));
    private static readonly Lazy<SKTypeface> regular = new(() => Load("LiberationSans-Regular.ttf"));

    public static SKTypeface Bold => bold.Value;

    public static SKTypeface Regular => regular.Value;

    private static SKTypeface Load(string fileName)
    {
        string resource = "Gondola.Service.Images.Fonts." + fileName;
        using Stream stream = typeof(PictureFonts).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"Font resource {resource} is missing from the build.");
        return SKTypeface.FromStream(stream)
            ?? throw new InvalidOperationException($"Font resource {resource} could not be read.");
    }
}
