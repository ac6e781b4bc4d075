/*
 * Copies the screen into an image and exports it, creating the target folder first.
 */
using Raylib_cs;

namespace GermCulture.Desktop.Drawing;

/// <summary>The frame drawn so far, saved as a PNG.</summary>
public static class ScreenCapture
{
    public static bool Save(string path)
    {
        // Flushes Raylib's queued draws, which the screen read would otherwise miss.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }
}
