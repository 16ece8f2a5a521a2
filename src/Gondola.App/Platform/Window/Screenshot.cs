using Raylib_cs;

namespace Gondola.App.Platform.Window;

/// <summary>Writes what the current frame shows as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>Call after drawing and before EndDrawing, while the frame is still in the back buffer.</summary>
    public static bool Save(string file)
    {
        // Quads still queued in the batch are not on the screen yet.
        Rlgl.DrawRenderBatchActive();
        var path = Path.GetFullPath(file);
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
