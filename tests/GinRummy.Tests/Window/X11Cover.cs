using System.Runtime.InteropServices;

namespace GinRummy.Tests.Window;

/// <summary>
/// Another program's window laid over the screen and taken away again, and the screen's pixels
/// read back as the X server shows them (not as the game last drew them).
/// </summary>
internal sealed partial class X11Cover : IDisposable
{
    private const string Lib = "libX11.so.6";
    private const int ZPixmap = 2;

    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XOpenDisplay(string name);
    [LibraryImport(Lib)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(Lib)] private static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(Lib)]
    private static partial nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height,
        uint borderWidth, nuint border, nuint background);
    [LibraryImport(Lib)] private static partial int XMapRaised(nint display, nuint window);
    [LibraryImport(Lib)] private static partial int XDestroyWindow(nint display, nuint window);
    [LibraryImport(Lib)] private static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);
    [LibraryImport(Lib)]
    private static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);
    [LibraryImport(Lib)] private static partial nuint XGetPixel(nint image, int x, int y);
    [LibraryImport(Lib)] private static partial int XDestroyImage(nint image);

    private readonly nint _display;
    private nuint _window;

    /// <summary>Opens a plain window of one colour (0xRRGGBB) over the given part of the screen.</summary>
    public X11Cover(string display, int x, int y, int width, int height, uint colour)
    {
        _display = XOpenDisplay(display);
        if (_display == 0) throw new InvalidOperationException($"cannot open X display {display}");
        _window = XCreateSimpleWindow(_display, XDefaultRootWindow(_display), x, y, (uint)width, (uint)height, 0, 0, colour);
        XMapRaised(_display, _window);
        XSync(_display, false);
    }

    /// <summary>Takes the window away, uncovering what lay under it.</summary>
    public void Remove()
    {
        if (_window == 0) return;
        XDestroyWindow(_display, _window);
        XSync(_display, false);
        _window = 0;
    }

    /// <summary>How many pixels of a grid over the given part of the screen show exactly this colour.</summary>
    public int CountOnScreen(int x, int y, int width, int height, uint colour, int step = 8)
    {
        nint image = XGetImage(_display, XDefaultRootWindow(_display), x, y, (uint)width, (uint)height, nuint.MaxValue, ZPixmap);
        if (image == 0) throw new InvalidOperationException("the screen could not be read");
        try
        {
            int found = 0;
            for (int py = 0; py < height; py += step)
                for (int px = 0; px < width; px += step)
                    if (((uint)XGetPixel(image, px, py) & 0xFFFFFF) == colour) found++;
            return found;
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    public void Dispose()
    {
        Remove();
        XCloseDisplay(_display);
    }
}
