using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Windowing;

/// <summary>The picture the task bar and the window switcher show for the game.</summary>
internal static class WindowIcon
{
    public static void Set(string? path, Log log)
    {
        if (path == null || !File.Exists(path)) return;
        Raylib_cs.Image image = LoadImage(path);
        if (image.Width == 0 || image.Height == 0)
        {
            log.Warn($"the window icon {path} could not be read");
            return;
        }
        // The window system wants 8-bit RGBA.
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        SetWindowIcon(image);
        UnloadImage(image);
    }
}
