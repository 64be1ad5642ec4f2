using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Platform.Windowing;

/// <summary>
/// The window system asking for the window's picture again: another window moved off it, or it
/// came back from off the screen or from a full-screen switch at the same size. Without a
/// compositor nobody keeps the covered pixels, and a still screen draws nothing by itself, so
/// what lay on top would stay there until the next input. Raylib does not listen to this; the
/// window layer's refresh callback is taken here and only raises a flag until it is taken.
/// </summary>
internal static unsafe class WindowRefreshLog
{
    private static delegate* unmanaged[Cdecl]<nint, void> _previous;
    private static volatile bool _asked;

    /// <summary>The window layer's function that sets the refresh callback.</summary>
    public const string Setter = "glfwSetWindowRefreshCallback";

    public static bool Listening { get; private set; }

    /// <summary>Starts listening on the open window, given where <see cref="Setter"/> is; false (and nothing changed) without it.</summary>
    public static bool Listen(nint setCallback)
    {
        if (Listening) return true;
        nint window = (nint)GetWindowHandle();
        if (setCallback == 0 || window == 0) return false;
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, void>, nint>)setCallback;
        _previous = (delegate* unmanaged[Cdecl]<nint, void>)set(window, &OnRefresh);
        Listening = true;
        return true;
    }

    /// <summary>True once after each request for the picture.</summary>
    public static bool TakeAsked()
    {
        if (!_asked) return false;
        _asked = false;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(nint window)
    {
        if (_previous != null) _previous(window);
        _asked = true;
    }
}
