/*
 * Finds the windows of a process by walking the tree from the root window and comparing each
 * window's _NET_WM_PID property, then sends each match a close message. RequestClose drives this:
 * Descendants lists the windows, PidOf filters them. A connection lives for one call only, and
 * memory that Xlib returns is freed by the method that asked for it.
 */
using System.Runtime.InteropServices;

namespace GinRummy.Tests.Window;

/// <summary>
/// Closes a program's windows the way a window manager does: a WM_DELETE_WINDOW message, which
/// the program may answer by saving and quitting (destroying the window would be a crash, not a close).
/// </summary>
internal static partial class X11Windows
{
    private const string Lib = "libX11.so.6";
    private const int ClientMessage = 33;

    /// <summary>
    /// Mirrors Xlib's 64-bit layout, where an int before a pointer-sized field is padded to 8
    /// bytes: Type at 0, the serial (left zero) at 8, SendEvent at 16, Display at 24. Size is that
    /// of the whole XEvent union, since Xlib expects a pointer to one.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(16)] public int SendEvent;
        [FieldOffset(24)] public nint Display;
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(40)] public nuint MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public nint Data0;
        [FieldOffset(64)] public nint Data1;
    }

    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XOpenDisplay(string name);
    [LibraryImport(Lib)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(Lib)] private static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);
    [LibraryImport(Lib)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);
    [LibraryImport(Lib)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, nuint type, out nuint actualType, out int actualFormat,
        out nuint items, out nuint bytesAfter, out nint data);
    [LibraryImport(Lib)]
    private static partial int XSendEvent(nint display, nuint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, nint mask, ref XClientMessageEvent e);
    [LibraryImport(Lib)] private static partial int XFlush(nint display);
    [LibraryImport(Lib)] private static partial int XFree(nint data);

    /// <summary>Asks every window of the process to close; the number of windows asked.</summary>
    public static int RequestClose(string display, int pid)
    {
        nint dpy = XOpenDisplay(display);
        if (dpy == 0) throw new InvalidOperationException($"cannot open X display {display}");
        try
        {
            nuint pidAtom = XInternAtom(dpy, "_NET_WM_PID", false);
            nuint protocols = XInternAtom(dpy, "WM_PROTOCOLS", false);
            nuint delete = XInternAtom(dpy, "WM_DELETE_WINDOW", false);
            int asked = 0;
            // Windows without a usable pid read as -1 and so match no real process.
            foreach (var w in Descendants(dpy, XDefaultRootWindow(dpy)))
            {
                if (PidOf(dpy, w, pidAtom) != pid) continue;
                // The message type says WM_PROTOCOLS and the first data item names the protocol.
                // Data1 is the timestamp, where 0 means the current time.
                var e = new XClientMessageEvent
                {
                    Type = ClientMessage, Window = w, MessageType = protocols, Format = 32, Data0 = (nint)delete, Data1 = 0,
                };
                // With an empty mask and no propagation, the X server delivers the event to the
                // client that created the window.
                XSendEvent(dpy, w, false, 0, ref e);
                // Counts messages sent, not windows that closed; 0 tells the caller to try again
                // later.
                asked++;
            }
            XFlush(dpy);
            return asked;
        }
        finally
        {
            XCloseDisplay(dpy);
        }
    }

    /// <summary>
    /// Lists windows below top, without top itself. An explicit stack replaces recursion: if the
    /// root holds A and B, and A holds C, the result is A, B, C.
    /// </summary>
    private static List<nuint> Descendants(nint dpy, nuint top)
    {
        var all = new List<nuint>();
        var todo = new Stack<nuint>();
        todo.Push(top);
        while (todo.Count > 0)
        {
            nuint w = todo.Pop();
            // Zero means the window could not be queried; its subtree is skipped and the walk goes
            // on.
            if (XQueryTree(dpy, w, out _, out _, out nint kids, out uint n) == 0) continue;
            for (int i = 0; i < n; i++)
            {
                // Window ids are C longs, as wide as a pointer on 64-bit Linux, hence the step of
                // IntPtr.Size.
                nuint child = (nuint)Marshal.ReadIntPtr(kids, i * IntPtr.Size);
                all.Add(child);
                todo.Push(child);
            }
            if (kids != 0) XFree(kids);
        }
        return all;
    }

    private static long PidOf(nint dpy, nuint w, nuint pidAtom)
    {
        // The predefined atom XA_CARDINAL; a property of another type yields no items, and so -1.
        const nuint Cardinal = 6;
        if (XGetWindowProperty(dpy, w, pidAtom, 0, 1, false, Cardinal, out _, out int format, out nuint items, out _, out nint data) != 0)
            return -1;
        try
        {
            // Xlib returns format 32 items as C longs, 8 bytes each here, although the property
            // itself holds 32 bits.
            return format == 32 && items == 1 ? Marshal.ReadInt64(data) : -1;
        }
        finally
        {
            if (data != 0) XFree(data);
        }
    }
}
