namespace Gondola.App.Tests.Window;

/// <summary>A test that drives the real window with xdotool on a virtual display; skipped without either.</summary>
public sealed class DrivenWindowFactAttribute : FactAttribute
{
    public DrivenWindowFactAttribute()
    {
        if (XvfbFactAttribute.Xvfb is null)
            Skip = "Xvfb is not on PATH, so the window cannot be opened here (.ci/run installs xvfb)";
        else if (Xdotool is null)
            Skip = "xdotool is not on PATH, so the window cannot be driven here (.ci/run installs xdotool)";
    }

    public static string? Xdotool { get; } = XvfbFactAttribute.OnPath("xdotool");
}
