/*
 * Connects the UI's clipboard interface to raylib, turning a null read into an empty string.
 */
using Gondola.Ui.Input;
using Raylib_cs;

namespace Gondola.App.Platform.Window;

/// <summary>The system clipboard through raylib.</summary>
internal sealed class WindowClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
