using Gondola.Ui.Drawing;

namespace Gondola.Ui.Views;

/// <summary>
/// A label whose text holds tags: &lt;b&gt;, &lt;s&gt;, &lt;size=N&gt; (pixels), &lt;color=#RRGGBB[AA]&gt; or a colour name,
/// &lt;voffset=N&gt;, &lt;sprite=N color=…&gt; (N indexes <see cref="Sprites"/>) and &lt;link="id"&gt;…&lt;/link&gt;.
/// Tags nest; a tag it does not know is shown as typed; &lt;lt&gt; shows a "&lt;".
/// </summary>
public class RichLabel : Label
{
    /// <summary>
    /// Plain text made safe to put into rich text: every "&lt;" becomes &lt;lt&gt;, so no tag or link in it
    /// takes effect and it shows exactly as given.
    /// </summary>
    public static string Escape(string text) => text.Replace("<", "<lt>", StringComparison.Ordinal);

    private IReadOnlyList<Sprite>? sprites;

    /// <summary>The pictures that &lt;sprite=N&gt; draws, by index.</summary>
    public IReadOnlyList<Sprite>? Sprites { get => sprites; set => SetContent(ref sprites, value); }

    private protected override bool IsRich => true;
    private protected override IReadOnlyList<Sprite>? SpritesForLayout => sprites;

    /// <summary>The id of the link under a screen point, or null.</summary>
    public string? LinkAt(float screenX, float screenY)
    {
        var rect = ScreenRect;
        var link = CurrentLayout.LinkAt(screenX - rect.X, screenY - rect.Y);
        return link == 0 ? null : Content.Links[link - 1];
    }
}
