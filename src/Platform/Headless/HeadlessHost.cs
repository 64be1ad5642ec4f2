using System.Numerics;

namespace Platform;

/// <summary>
/// The engine without a window, driven by a test: a manual clock, frames of 1/60 s, pointer and
/// key events at canvas positions, and lookups of nodes by name or path.
/// </summary>
public sealed class HeadlessHost
{
    public const float Frame = 1f / 60f;

    /// <param name="drawFrames">False to skip the draw walk, for runs that read no pictures.</param>
    public HeadlessHost(IKeyValueStore? store = null, int seed = 12345, bool drawFrames = true)
    {
        Backend = new HeadlessBackend();
        Clock = new ManualClock();
        Store = store ?? new MemoryStore();
        Host = new GameHost(Backend, Clock, Store) { DrawsFrames = drawFrames };
        Host.Rng.Seed(seed);
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    public ManualClock Clock { get; }
    public IKeyValueStore Store { get; }

    public double Now => Host.Now;

    /// <summary>
    /// Runs one frame of 1/60 s. A fault in the frame has already run the quit path when this
    /// throws <see cref="HostFaultException"/> with it, so a test sees it and what was saved.
    /// </summary>
    public void Step()
    {
        Clock.Advance(Frame);
        Host.Step();
        _steppedAt = Clock.Now;
        _dueAt = double.NegativeInfinity;
        ThrowFaultOnce();
    }

    // When the host next has work, read after the last frame StepIfDue ran; minus infinity when not known.
    private double _dueAt = double.NegativeInfinity;

    /// <summary>
    /// The next frame of 1/60 s, run only when it has something to do: input waiting, or work the
    /// host has due by its time (<see cref="GameHost.NextEventAt"/>: with the draw walk off, a tween
    /// only moving a picture waits). Any other frame passes without running (see
    /// <see cref="GameHost.PassFrameBefore"/>), so a whole match plays out as it would frame by frame,
    /// to the same times, for a fraction of the work. Between frames nothing but injected input
    /// may reach the game, since the due time is read once after each frame that ran; whatever
    /// reads the game between frames calls <see cref="GameHost.CatchUp"/> first.
    /// Returns whether the frame ran.
    /// </summary>
    public bool StepIfDue()
    {
        Clock.Advance(Frame);
        if (!Backend.HasInput && Host.PassFrameBefore(_dueAt, Clock.Now)) return false;
        Host.Step();
        _steppedAt = Clock.Now;
        ThrowFaultOnce();
        _dueAt = Host.NextEventAt;
        return true;
    }

    /// <summary>
    /// Up to <paramref name="most"/> frames in a row that <see cref="StepIfDue"/> would pass (no input
    /// waiting, nothing due by them), passed in one go. It stops before a frame that has work (or
    /// follows a stall or a fault: those are left to <see cref="StepIfDue"/>), and after one at which
    /// more than <paramref name="longest"/> seconds have passed since <paramref name="since"/> (a
    /// watchdog's limit). Returns the frames passed.
    /// </summary>
    public int PassStill(int most, double since = double.NegativeInfinity, double longest = double.PositiveInfinity)
    {
        if (Backend.HasInput) return 0;
        int passed = Host.PassFrames(_dueAt, Clock.Now, Frame, most, since, longest);
        for (int i = 0; i < passed; i++) Clock.Advance(Frame);
        return passed;
    }

    private bool _faultSeen;
    private double _steppedAt;

    private void ThrowFaultOnce()
    {
        if (Host.Fault is not { } fault || _faultSeen) return;
        _faultSeen = true;
        throw new HostFaultException(fault);
    }

    /// <summary>The lines of the host's log.</summary>
    public IReadOnlyCollection<string> LogLines => Host.Log.Lines;

    /// <summary>Runs frames of 1/60 s until the given seconds have passed.</summary>
    public void Advance(double seconds)
    {
        int frames = (int)Math.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>
    /// Runs the given seconds as the window's loop does: a frame only when the host has work due
    /// (at most one per 1/60 s), the clock jumping over the still spans between. Returns the frames run.
    /// </summary>
    public int AdvanceAsWindow(double seconds)
    {
        double end = Clock.Now + seconds;
        int frames = 0;
        while (true)
        {
            // Due times are the host's; the clock and the host agree as of the last frame.
            double due = Math.Max(Math.Max(Clock.Now, _steppedAt + Frame), _steppedAt + (Host.NextWorkAt - Host.Now));
            if (due > end + GameHost.Epsilon) break;
            Clock.Advance(due - Clock.Now);
            Host.Step();
            _steppedAt = Clock.Now;
            _dueAt = double.NegativeInfinity;
            frames++;
            ThrowFaultOnce();
        }
        Clock.Advance(Math.Max(0, end - Clock.Now));
        return frames;
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool AdvanceUntil(Func<bool> condition, double maxSeconds = 10)
    {
        for (double t = 0; t <= maxSeconds; t += Frame)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Inject(InputEvent e) => Backend.Inject(e);

    public void PointerMove(Vector2 canvas) { Inject(InputEvent.Move(canvas)); Step(); }
    public void PointerDown(Vector2 canvas) { Inject(InputEvent.Down(canvas)); Step(); }
    public void PointerUp(Vector2 canvas) { Inject(InputEvent.Up(canvas)); Step(); }
    public void PressKey(Key key, bool shift = false) { Inject(InputEvent.KeyPress(key, shift)); Step(); }

    /// <summary>The canvas position of a node's centre.</summary>
    public static Vector2 CanvasOf(Node n) => Canvas.ToCanvas(n.Position);

    /// <summary>Press and release on the node's centre.</summary>
    public void Click(Node n)
    {
        var p = CanvasOf(n);
        PointerMove(p);
        PointerDown(p);
        PointerUp(p);
    }

    /// <summary>Press on the node, move to the canvas point in steps, release there.</summary>
    public void Drag(Node n, Vector2 toCanvas, int steps = 8)
    {
        var from = CanvasOf(n);
        PointerMove(from);
        PointerDown(from);
        for (int i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, toCanvas, (float)i / steps));
        PointerUp(toCanvas);
    }

    /// <summary>A node by name (searched depth-first) or by path from a root, in the scene or the persistent root.</summary>
    public Node? Find(string nameOrPath)
    {
        foreach (var root in Host.Roots)
        {
            var n = root.Find(nameOrPath);
            if (n != null) return n;
        }
        return null;
    }

    public Node Get(string nameOrPath) => Find(nameOrPath) ?? throw new InvalidOperationException($"no node '{nameOrPath}'");

    public T? Find<T>() where T : class
    {
        foreach (var root in Host.Roots)
        {
            var c = root.GetComponentInChildren<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<string> SoundsPlayed => Backend.SoundsPlayed;
    public List<string> LinksOpened => Backend.LinksOpened;
    public int Vibrations => Backend.Vibrations;
}
