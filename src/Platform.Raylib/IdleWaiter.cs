using static Raylib_cs.Raylib;

namespace Platform.Windowing;

/// <summary>
/// Waits for the window's next event or a deadline, whichever comes first, without waking in
/// between (with no deadline, until an event): the window library's own event waits, found in the
/// loaded raylib. Presses and keys are then read from the game's own logs of the library's
/// callbacks, and the rest of the state (pointer, size, focus) stays as the callbacks left it until
/// it is collected, so nothing that arrives during a wait is lost. Without those functions it naps
/// and polls once a frame instead. A close from the window manager is read from the window layer
/// itself: raylib's copy of it is refreshed only by raylib's own poll, which a still screen never runs.
/// </summary>
internal sealed unsafe class IdleWaiter
{
    /// <summary>The window library's timed event wait.</summary>
    public const string WaitEventsTimeout = "glfwWaitEventsTimeout";

    /// <summary>The window library's untimed event wait.</summary>
    public const string WaitEvents = "glfwWaitEvents";

    /// <summary>The window library's thread-safe "end the event wait" function.</summary>
    public const string PostEmptyEvent = "glfwPostEmptyEvent";

    /// <summary>The window layer's own "was the window asked to close" flag.</summary>
    public const string WindowShouldClose = "glfwWindowShouldClose";

    /// <summary>The names above, in the order the constructor takes them.</summary>
    public static readonly string[] Functions = [WaitEventsTimeout, WaitEvents, PostEmptyEvent, WindowShouldClose];

    private readonly delegate* unmanaged<double, void> _waitTimeout;
    private readonly delegate* unmanaged<void> _wait;
    private readonly delegate* unmanaged<void> _post;
    private readonly delegate* unmanaged<nint, int> _shouldClose;
    private readonly nint _window;
    private readonly Lock _open = new();
    private bool _closed;

    /// <summary>
    /// Blocks only when every function of <see cref="Functions"/> was found (their addresses, in
    /// that order) and the press and key logs are listening.
    /// </summary>
    public IdleWaiter(ReadOnlySpan<nint> functions, bool inputLogged)
    {
        _window = (nint)GetWindowHandle();
        if (!inputLogged || _window == 0 || functions.Length != Functions.Length) return;
        foreach (var f in functions) if (f == 0) return;
        _waitTimeout = (delegate* unmanaged<double, void>)functions[0];
        _wait = (delegate* unmanaged<void>)functions[1];
        _post = (delegate* unmanaged<void>)functions[2];
        _shouldClose = (delegate* unmanaged<nint, int>)functions[3];
    }

    /// <summary>True when waits block on the window's events; false when they nap and poll.</summary>
    public bool Blocking => _wait != null;

    /// <summary>The window manager asked the window to close (raylib's poll may not have seen it yet).</summary>
    public bool CloseAsked => _shouldClose != null && _shouldClose(_window) != 0;

    /// <summary>Waits at most <paramref name="seconds"/> (infinity: no limit) for the window's events.</summary>
    public void Wait(double seconds)
    {
        seconds = Math.Max(seconds, 0);
        if (_wait == null)
        {
            // Whole milliseconds, rounded up: a zero-length sleep only yields, and would spin.
            Thread.Sleep((int)Math.Ceiling(Math.Min(seconds, 1.0 / 60) * 1000));
            PollInputEvents();
            return;
        }
        // Past a day is as good as for ever, and stays within what the timed wait can count.
        if (seconds > 86_400) _wait();
        else _waitTimeout(seconds);
    }

    /// <summary>
    /// Ends the current wait, or the next one if none is under way (the window layer keeps the
    /// wake until it is waited on); safe from any thread until <see cref="Close"/>.
    /// </summary>
    public void WakeNow()
    {
        lock (_open)
        {
            if (_post != null && !_closed) _post();
        }
    }

    /// <summary>Before the window goes: no wake may reach the window layer after this.</summary>
    public void Close()
    {
        lock (_open) _closed = true;
    }
}
