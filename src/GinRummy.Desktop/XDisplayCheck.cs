using System.Runtime.InteropServices;

namespace GinRummy.Desktop;

/// <summary>
/// Connects to the X display before the window library does: without a working display that
/// library ends the process with a fault instead of an error, so the program checks first and
/// can say plainly what is wrong. The connection is closed again at once.
/// </summary>
internal static partial class XDisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>
    /// Null when the display answers (with its screen's size); otherwise the one line to print.
    /// Only Linux and the BSDs use X; elsewhere nothing is checked.
    /// </summary>
    public static string? Problem(string? display, out (int Width, int Height)? screen)
    {
        screen = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string why;
        if (string.IsNullOrEmpty(display)) why = "DISPLAY is not set";
        else
        {
            try
            {
                // The window library opens its own connection and uses Xlib from several threads;
                // Xlib wants that announced before its first call, and this check is now the first.
                _ = XInitThreads();
                nint d = XOpenDisplay(display);
                if (d != 0)
                {
                    int s = XDefaultScreen(d);
                    screen = (XDisplayWidth(d, s), XDisplayHeight(d, s));
                    _ = XCloseDisplay(d);
                    return null;
                }
                why = $"the display DISPLAY={display} does not answer";
            }
            catch (DllNotFoundException)
            {
                return $"the X11 library ({X11}) is not installed; on Debian or Ubuntu: bash tools/window-deps.sh";
            }
        }
        return $"no X display to open the window on ({why}); start the game from a desktop session, or on a machine " +
               "without a screen under Xvfb: xvfb-run -a -s '-screen 0 1280x720x24' ./run.sh --screenshot /tmp/gin-rummy.png --quit-after-screenshot";
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XInitThreads();

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(X11)]
    private static partial int XDisplayHeight(nint display, int screen);
}
