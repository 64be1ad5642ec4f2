using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Platform.Windowing;

/// <summary>
/// Every press and release of the left button, in order, with where the pointer was. Raylib keeps
/// only the button's state at the end of an event poll, so a press and a release that arrive in
/// the same poll (a touchpad's tap, a quick click) leave no trace there. This log listens to the
/// window layer's button callback itself, ahead of raylib's own (which still runs first, so
/// raylib's state is as before), and keeps each change until it is taken.
/// </summary>
internal static unsafe class MouseButtonLog
{
    private const int LeftButton = 0, Press = 1;

    // Far more changes than can come between two polls.
    private const int Capacity = 64;

    private static readonly bool[] Downs = new bool[Capacity];
    private static readonly Vector2[] Positions = new Vector2[Capacity];
    private static int _count, _taken;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    /// <summary>True once the log listens; otherwise the button is read from raylib's state as before.</summary>
    public static bool Listening { get; private set; }

    /// <summary>The window layer's function that sets the button callback.</summary>
    public const string Setter = "glfwSetMouseButtonCallback";

    /// <summary>Starts listening on the open window, given where <see cref="Setter"/> is; false (and nothing changed) without it.</summary>
    public static bool Listen(nint setCallback)
    {
        if (Listening) return true;
        nint window = (nint)GetWindowHandle();
        if (setCallback == 0 || window == 0) return false;
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)setCallback;
        _raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set(window, &OnButton);
        Listening = true;
        return true;
    }

    /// <summary>The next change not yet taken: pressed (true) or released, and the window position.</summary>
    public static bool TryTake(out bool down, out Vector2 at)
    {
        if (_taken >= _count)
        {
            _count = _taken = 0;
            down = false;
            at = default;
            return false;
        }
        down = Downs[_taken];
        at = Positions[_taken];
        _taken++;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
        if (button != LeftButton) return;
        bool down = action == Press;
        // A full log keeps its last slot for a release, so the button is never left held.
        if (_count >= Capacity || (down && _count >= Capacity - 1)) return;
        Downs[_count] = down;
        Positions[_count] = GetMousePosition();
        _count++;
    }
}
