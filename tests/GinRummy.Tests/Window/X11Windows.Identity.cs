/*
 * Reports how the windows of one process identify themselves to the desktop. Each call opens its
 * own X connection, walks the window tree with Descendants, keeps the windows whose PidOf matches,
 * and reads the class hint and icon property of each. The connection is closed whether or not the
 * walk succeeds.
 */
using System.Runtime.InteropServices;

namespace GinRummy.Tests.Window;

internal static partial class X11Windows
{
    /// <summary>
    /// Xlib fills this in by position: two pointers, the instance name first.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XClassHint
    {
        public nint ResName;
        public nint ResClass;
    }

    [LibraryImport(Lib)] private static partial int XGetClassHint(nint display, nuint window, ref XClassHint hint);

    /// <summary>The window class (instance and class name) and whether an icon is set, of each window of the process.</summary>
    public static List<(string Instance, string Class, bool HasIcon)> IdentitiesOf(string display, int pid)
    {
        nint dpy = XOpenDisplay(display);
        if (dpy == 0) throw new InvalidOperationException($"cannot open X display {display}");
        try
        {
            nuint pidAtom = XInternAtom(dpy, "_NET_WM_PID", false);
            nuint iconAtom = XInternAtom(dpy, "_NET_WM_ICON", false);
            var found = new List<(string, string, bool)>();
            foreach (var w in Descendants(dpy, XDefaultRootWindow(dpy)))
            {
                if (PidOf(dpy, w, pidAtom) != pid) continue;
                var hint = new XClassHint();
                // A window with no class hint is left out, so the list can be shorter than the
                // count from RequestClose.
                if (XGetClassHint(dpy, w, ref hint) == 0) continue;
                string instance = Marshal.PtrToStringUTF8(hint.ResName) ?? "";
                string cls = Marshal.PtrToStringUTF8(hint.ResClass) ?? "";
                // Xlib hands both strings to the caller, so they are freed once the managed copies
                // exist.
                if (hint.ResName != 0) XFree(hint.ResName);
                if (hint.ResClass != 0) XFree(hint.ResClass);
                found.Add((instance, cls, HasProperty(dpy, w, iconAtom)));
            }
            return found;
        }
        finally
        {
            XCloseDisplay(dpy);
        }
    }

    private static bool HasProperty(nint dpy, nuint w, nuint property)
    {
        const nuint AnyType = 0;
        // Length counts 32-bit units, so at most 16 bytes of an icon are fetched. An absent
        // property still succeeds, with zero items, and gives false.
        if (XGetWindowProperty(dpy, w, property, 0, 4, false, AnyType, out _, out _, out nuint items, out _, out nint data) != 0)
            return false;
        if (data != 0) XFree(data);
        return items > 0;
    }
}
