using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Windowing;

/// <summary>
/// The desktop window: a resizable raylib window with the canvas letterboxed inside, its input,
/// sound, screenshots and links. Escape is the game's back key, so it never closes the window;
/// F11 toggles full screen; the close button and SIGTERM both arrive as a close request.
/// </summary>
public sealed class RaylibBackend : IBackend, IDisposable
{
    private readonly RaylibRenderer _renderer;
    private readonly RaylibAudio _audio;
    private readonly WindowInput _input;
    private readonly IdleWaiter _waiter;
    private readonly TerminationSignals _signals = new();
    private bool _closeAsked;
    private GameHost? _host;
    private bool _disposed;

    public RaylibBackend(WindowSettings? settings = null)
    {
        settings ??= new WindowSettings();
        HeapTrim.OneArena();
        SetTraceLogLevel(TraceLogLevel.Error);
        // No MSAA hint: it can keep software OpenGL from creating a context.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        // The window library names the window class after the title it opens with: open under the
        // id so the desktop entry matches, then show the player's title.
        InitWindow(settings.Width, settings.Height, settings.ClassName);
        if (!IsWindowReady())
        {
            _signals.Dispose();
            throw new WindowUnavailableException("no window could be opened (is a display available?)");
        }
        // A close's save also when the display goes (the host quits once, whoever asks first).
        DisplayLoss.Watch(() =>
        {
            if (_host == null) return false;
            _host.Quit();
            return true;
        });
        SetWindowTitle(settings.Title);
        WindowIcon.Set(settings.IconPath, Log);
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(320, 180);
        SetTargetFPS(60);
        _renderer = new RaylibRenderer(settings.AssetsFolder, Log);
        _audio = new RaylibAudio(Log);
        var hidden = HiddenFunctions.Find([MouseButtonLog.Setter, KeyPressLog.Setter, WindowRefreshLog.Setter, .. IdleWaiter.Functions, DrawBatch.StateVariable]);
        DrawBatch.Shrink(hidden[^1]);
        _input = new WindowInput(hidden[0], hidden[1], hidden[2]);
        _waiter = new IdleWaiter(hidden.AsSpan(3, IdleWaiter.Functions.Length), MouseButtonLog.Listening && KeyPressLog.Listening);
        _signals.Raised += _waiter.WakeNow;
    }

    public IRenderer Renderer => _renderer;
    public IAudioDevice Audio => _audio;

    /// <summary>Warnings and errors, one line each on standard error.</summary>
    public Log Log { get; } = new(Console.Error);

    /// <summary>Called with the path and whether it worked, once a requested screenshot was written.</summary>
    public event Action<string, bool>? ScreenshotWritten
    {
        add => _renderer.CaptureDone += value;
        remove => _renderer.CaptureDone -= value;
    }

    public void Poll(List<InputEvent> events) => _input.Drain(events);

    /// <summary>Asks the game to close, as the window's close button does (it saves first).</summary>
    public void RequestClose() => _closeAsked = true;

    public bool OpenLink(string url) => LinkOpener.Open(url, Log);

    public bool ComposeMail(string subject, string body, string? attachment) => MailComposer.Compose(subject, body, attachment);

    public void SetClipboardText(string text) => Raylib_cs.Raylib.SetClipboardText(text);

    // A desktop has nothing to vibrate.
    public void Vibrate() { }

    // Raylib offers no screen-saver inhibition; an idle card table may let the display sleep.
    public void SetKeepAwake(bool on) { }

    /// <summary>
    /// Writes the frame drawn at the end of the current step to a PNG (a redraw is asked for, and the
    /// pixels are read before the buffers swap). The file is complete once the step ends;
    /// <see cref="ScreenshotWritten"/> reports the outcome.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"cannot save a screenshot to {path}: {ex.Message}");
            return false;
        }
        _renderer.RequestCapture(full);
        _host?.RequestRedraw();
        return true;
    }

    /// <summary>Runs the host frame by frame until it quits (the close button, SIGTERM, or the game itself).</summary>
    public void Run(GameHost host)
    {
        _host = host;
        FrameLoop.Run(host, this);
    }

    /// <summary>Textures loaded so far and their pixels (for the memory figures).</summary>
    internal (int Count, long Pixels) Textures => (_renderer.TextureCount, _renderer.TexturePixels);

    internal (int Count, long Pixels) FontAtlases => _renderer.FontAtlases;

    /// <summary>While idle: give back the memory that loading pictures left behind.</summary>
    internal void TrimAfterLoads(double now) => _renderer.TrimAfterLoads(now);

    /// <summary>When the trim after loads next has work (infinity: not until a frame is drawn).</summary>
    internal double TrimDueAt => _renderer.TrimDueAt;

    /// <summary>Did the last step present a frame? Reading it clears it.</summary>
    internal bool TakePresented()
    {
        bool p = _renderer.Presented;
        _renderer.Presented = false;
        return p;
    }

    /// <summary>
    /// Waits for the window's events for at most <paramref name="seconds"/>, without drawing; true
    /// when input arrived that should be handled at once.
    /// </summary>
    internal bool WaitForInput(double seconds)
    {
        _waiter.Wait(seconds);
        return Collect();
    }

    /// <summary>Polls the window's events without drawing; true when input arrived that should be handled at once.</summary>
    internal bool Pump()
    {
        PollInputEvents();
        return Collect();
    }

    /// <summary>Input is waiting for the next frame; a pointer move waits for the frame's turn, a press or a key does not.</summary>
    internal bool InputWaiting => _input.Waiting;

    /// <summary>Reads the events of the poll that just ran (ours, or the one inside a presented frame).</summary>
    internal bool Collect() => _input.Collect(_renderer.Box, _closeAsked || _signals.Requested || _waiter.CloseAsked);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _signals.Raised -= _waiter.WakeNow;
        _signals.Dispose();
        _waiter.Close();
        _audio.Dispose();
        _renderer.Dispose();
        CloseWindow();
    }
}
