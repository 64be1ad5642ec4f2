using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Platform.Windowing;

/// <summary>
/// Every key press, in order, with whether Shift was held at that moment. Raylib queues the keys
/// of a poll but Shift can only be asked afterwards, so a Shift+key that comes and goes within
/// one poll lost its Shift. This log listens to the window layer's key callback itself, after
/// raylib's own has run, and keeps each press until it is taken.
/// </summary>
internal static unsafe class KeyPressLog
{
    private const int Press = 1, ShiftHeld = 0x1;

    // Far more presses than can come between two polls; any beyond are dropped.
    private const int Capacity = 64;

    private static readonly int[] Keys = new int[Capacity];
    private static readonly bool[] Shifts = new bool[Capacity];
    private static int _count, _taken;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _raylibCallback;

    /// <summary>The window layer's function that sets the key callback.</summary>
    public const string Setter = "glfwSetKeyCallback";

    /// <summary>True once the log listens; otherwise keys are read from raylib's queue as before.</summary>
    public static bool Listening { get; private set; }

    /// <summary>Starts listening on the open window, given where <see cref="Setter"/> is; false (and nothing changed) without it.</summary>
    public static bool Listen(nint setCallback)
    {
        if (Listening) return true;
        nint window = (nint)GetWindowHandle();
        if (setCallback == 0 || window == 0) return false;
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, nint>)setCallback;
        _raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)set(window, &OnKey);
        Listening = true;
        return true;
    }

    /// <summary>The next press not yet taken: raylib's key code and whether Shift was held.</summary>
    public static bool TryTake(out int key, out bool shift)
    {
        if (_taken >= _count)
        {
            _count = _taken = 0;
            key = 0;
            shift = false;
            return false;
        }
        key = Keys[_taken];
        shift = Shifts[_taken];
        _taken++;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (_raylibCallback != null) _raylibCallback(window, key, scancode, action, mods);
        // Held-down repeats are not presses, as in raylib's own queue.
        if (action != Press || key <= 0 || _count >= Capacity) return;
        Keys[_count] = key;
        Shifts[_count] = (mods & ShiftHeld) != 0;
        _count++;
    }
}
