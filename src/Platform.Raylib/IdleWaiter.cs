using static Raylib_cs.Raylib;

namespace Platform.Windowing;

/// <summary>
/// Waits for the window's next event or a deadline, whichever comes first, without waking in
/// between: the window library's own timed event wait, found in the loaded raylib. Presses and
/// keys are then read from the game's own logs of the library's callbacks, and the rest of the
/// state (pointer, size, focus, close) stays as the callbacks left it until it is collected, so
/// nothing that arrives during a wait is lost. Without those functions it naps and polls once a
/// frame instead. A close from the window manager is read from the window layer itself: raylib's
/// copy of it is refreshed only by raylib's own poll, which a still screen never runs.
/// </summary>
internal sealed unsafe class IdleWaiter
{
    /// <summary>The window library's timed event wait.</summary>
    public const string WaitEventsTimeout = "glfwWaitEventsTimeout";

    /// <summary>The window library's thread-safe "end the event wait" function.</summary>
    public const string PostEmptyEvent = "glfwPostEmptyEvent";

    /// <summary>The window layer's own "was the window asked to close" flag.</summary>
    public const string WindowShouldClose = "glfwWindowShouldClose";

    // However still the screen, look up this often: leftovers to trim, the frame log, a late event
    // queued by another thread.
    private const double LongestWait = 0.25;

    private readonly delegate* unmanaged<double, void> _wait;
    private readonly delegate* unmanaged<void> _post;
    private readonly delegate* unmanaged<nint, int> _shouldClose;
    private readonly nint _window;
    private volatile bool _waiting;

    /// <summary>Blocks only when the three functions were found and the press and key logs are listening.</summary>
    public IdleWaiter(nint waitEventsTimeout, nint postEmptyEvent, nint windowShouldClose, bool inputLogged)
    {
        _window = (nint)GetWindowHandle();
        if (!inputLogged || waitEventsTimeout == 0 || postEmptyEvent == 0 || windowShouldClose == 0 || _window == 0) return;
        _wait = (delegate* unmanaged<double, void>)waitEventsTimeout;
        _post = (delegate* unmanaged<void>)postEmptyEvent;
        _shouldClose = (delegate* unmanaged<nint, int>)windowShouldClose;
    }

    /// <summary>True when waits block on the window's events; false when they nap and poll.</summary>
    public bool Blocking => _wait != null;

    /// <summary>The window manager asked the window to close (raylib's poll may not have seen it yet).</summary>
    public bool CloseAsked => _shouldClose != null && _shouldClose(_window) != 0;

    /// <summary>Waits at most <paramref name="seconds"/> for the window's events.</summary>
    public void Wait(double seconds)
    {
        seconds = Math.Clamp(seconds, 0, LongestWait);
        if (_wait == null)
        {
            // Whole milliseconds, rounded up: a zero-length sleep only yields, and would spin.
            Thread.Sleep((int)Math.Ceiling(Math.Min(seconds, 1.0 / 60) * 1000));
            PollInputEvents();
            return;
        }
        _waiting = true;
        _wait(seconds);
        _waiting = false;
    }

    /// <summary>Ends a wait at once; safe from any thread while the window is open.</summary>
    public void WakeNow()
    {
        if (_post != null && _waiting) _post();
    }
}
