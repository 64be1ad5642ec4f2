namespace Platform;

/// <summary>
/// Runs the game one frame at a time: input, fixed steps, updates, routines and timed calls,
/// tweens, layout, a pending scene switch, then drawing — only when the picture changed, unless
/// <see cref="AlwaysDraw"/> is set. The window and the headless test host are this same host
/// with different backends.
/// </summary>
public sealed partial class GameHost
{
    /// <summary>Slack for comparing accumulated frame times with due times.</summary>
    internal const double Epsilon = 1e-6;

    /// <summary>The most a frame advances time after a stall.</summary>
    private const double MostStep = 0.25;

    private readonly List<InputEvent> _events = new();
    private readonly List<Behaviour> _behaviours = new();
    // Only behaviours with work of their own in the frame or the fixed step are called there,
    // so a still screen of many controls costs a few calls.
    private readonly List<Behaviour> _unstarted = new();
    private readonly List<Behaviour> _updating = new();
    private readonly List<Behaviour> _fixedUpdating = new();
    private bool _someGone;
    private int _goneSinceSweep;
    private readonly List<Node> _roots = new();
    private readonly Drawer _drawer = new();
    private readonly KeyRouter _keyRouter;
    private Node _sceneRoot;
    private double _lastClock;
    private double _fixedAccumulator;
    // A frame that changed the picture is followed by one more, so whatever follows another's
    // change in its own update catches up before the loop may sleep.
    private bool _changedLastFrame = true;
    private bool _quitting;

    public GameHost(IBackend backend, IClock clock, IKeyValueStore store)
    {
        Backend = backend;
        Clock = clock;
        Store = store;
        Routines = new RoutineRunner(this);
        Timers = new TimedCalls(this);
        Tweens = new Tweens(this);
        Pointer = new PointerDispatcher(this);
        _keyRouter = new KeyRouter(this);
        Scenes = new SceneManager(this);
        Audio = new AudioMixer(backend.Audio, backend.Log);
        _lastClock = clock.Now;
        _sceneRoot = NewRoot("Scene");
        Persistent = NewRoot("Persistent");
    }

    public IBackend Backend { get; }
    public IClock Clock { get; }
    public IKeyValueStore Store { get; }
    public RoutineRunner Routines { get; }
    public TimedCalls Timers { get; }
    public Tweens Tweens { get; }
    public PointerDispatcher Pointer { get; }
    public SceneManager Scenes { get; }
    public AudioMixer Audio { get; }

    /// <summary>The random source every part of the game draws from; tests seed it.</summary>
    public Rng Rng { get; } = new();

    /// <summary>The one writer of warnings and errors.</summary>
    public Log Log => Backend.Log;

    /// <summary>The exception that stopped the game, if one did; the host then quits as a window close does.</summary>
    public Exception? Fault { get; private set; }

    /// <summary>What the program should exit with: 0, or 1 after a fault.</summary>
    public int ExitCode => Fault == null ? 0 : 1;

    /// <summary>The current scene's root; replaced by every scene load.</summary>
    public Node SceneRoot => _sceneRoot;

    /// <summary>Objects under this root survive scene loads (drawn above the scene).</summary>
    public Node Persistent { get; }

    public IReadOnlyList<Node> Roots => _roots;

    public double Now { get; private set; }
    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }
    public long FixedStepCount { get; private set; }

    /// <summary>Draw every frame, changed or not (for comparison and debugging).</summary>
    public bool AlwaysDraw { get; set; }

    public bool LastFrameDrawn { get; private set; }
    public long FramesDrawn { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Colour of the canvas behind everything.</summary>
    public Color ClearColor
    {
        get => _clearColor;
        set { if (_clearColor != value) { _clearColor = value; RequestRedraw(); } }
    }
    private Color _clearColor = new(16, 48, 32);

    /// <summary>Ends the game as a window close does: everything hears the quit first.</summary>
    public void Quit() => QuitOnce();

    public void DontDestroyOnLoad(Node node) => node.SetParent(Persistent, worldPositionStays: true);

    /// <summary>
    /// Runs one frame at the clock's current time. An exception from anything the frame runs (a
    /// handler, an update, a routine, a timed call, a tween's callback, drawing) stops the game:
    /// it is written to the log in one line and the quit path runs, so nothing the player had is lost.
    /// </summary>
    public void Step() => Guarded(RunFrame);

    /// <summary>Runs part of a frame; an exception from it stops the game as <see cref="Step"/> says.</summary>
    private void Guarded(Action run)
    {
        if (Fault != null) return;
        try { run(); }
        catch (Exception ex)
        {
            Fault = ex;
            Log.Error("the game stopped on a fault: " + Log.OneLine(ex));
            QuitOnce();
        }
    }

    /// <summary>The picture changed: the next frame is drawn. Every setter of drawn state asks for this.</summary>
    public void RequestRedraw()
    {
        _redraw = true;
        SceneVersion++;
    }

    /// <summary>
    /// Moves on with every change to what is on screen (each redraw request) and to what takes
    /// touches, so what was worked out from the tree (the pointer's hits) is known to still stand.
    /// </summary>
    internal long SceneVersion { get; private set; }

    /// <summary>What takes touches changed without a change to the picture (a group made interactable or not).</summary>
    internal void TouchesChanged() => SceneVersion++;

    /// <summary>
    /// False for a headless run that reads no pictures (the self-play harness): frames are laid
    /// out as usual but the draw walk is skipped. Tests that read the headless draw records keep it on.
    /// </summary>
    public bool DrawsFrames { get; set; } = true;

    /// <summary>Will the next frame be drawn, as things stand?</summary>
    public bool RedrawPending => _redraw;
    private bool _redraw = true;

    /// <summary>
    /// How far a frame at clock time <paramref name="clock"/> moves the host on. A stall (a dragged
    /// window, a slow machine) counts as a quarter of a second at most, so nothing jumps; a gap the
    /// loop slept through on purpose had nothing due inside it and counts whole, so timed calls
    /// after it keep their times.
    /// </summary>
    private double StepFor(double clock)
    {
        double dt = clock - _lastClock;
        if (dt <= MostStep) return Math.Max(dt, 0);
        return Math.Min(dt, Math.Max(MostStep, NextWorkAt - Now));
    }

    /// <summary>Moves time and the frame count on for a frame at the clock's current time; returns the step.</summary>
    private double AdvanceTime()
    {
        double clock = Clock.Now;
        double dt = StepFor(clock);
        _lastClock = clock;
        Now += dt;
        DeltaTime = (float)dt;
        FrameCount++;
        return dt;
    }

    /// <summary>The fixed steps a frame's time owes; each runs the fixed updates and routines.</summary>
    private void FixedSteps(double dt)
    {
        // After a long sleep there is nothing to catch up on: no fixed work was due in it.
        _fixedAccumulator = Math.Min(_fixedAccumulator + dt, MostStep + Time.FixedStep);
        while (_fixedAccumulator + Epsilon >= Time.FixedStep)
        {
            _fixedAccumulator -= Time.FixedStep;
            FixedStepCount++;
            // Behaviours added during the pass join the next one; destroyed or inactive ones are skipped.
            for (int i = 0, count = _fixedUpdating.Count; i < count; i++)
            {
                var b = _fixedUpdating[i];
                if (b.Started && b.IsActiveAndEnabled) b.FixedUpdate();
            }
            Routines.RunFixed(FixedStepCount);
        }
    }

    /// <summary>The fixed steps a passed frame's time owes, counted as <see cref="FixedSteps"/> counts them, with nothing run.</summary>
    private void PassFixedSteps(double dt)
    {
        double owed = Math.Min(_fixedAccumulator + dt, MostStep + Time.FixedStep);
        while (owed + Epsilon >= Time.FixedStep)
        {
            owed -= Time.FixedStep;
            FixedStepCount++;
        }
        _fixedAccumulator = owed;
    }

    private void RunFrame()
    {
        CatchUpPassedFrames();
        double dt = AdvanceTime();

        _events.Clear();
        Backend.Poll(_events);
        foreach (var e in _events) Handle(e);

        // Start comes before a behaviour's first fixed step as well as its first update.
        StartPending();
        FixedSteps(dt);
        LateHalf();
    }

    /// <summary>What a frame does after its input and fixed steps: updates, routines, timed calls, tweens, layout, a scene switch, drawing.</summary>
    private void LateHalf()
    {
        StartPending();
        for (int i = 0, count = _updating.Count; i < count; i++)
        {
            var b = _updating[i];
            if (b.Started && b.IsActiveAndEnabled) b.Update();
        }
        Routines.RunFrame();
        Timers.Run();
        Tweens.Run();
        // Layout follows what is drawn: nothing on screen changed, nothing to place again.
        if (_redraw || AlwaysDraw) Layout();
        // A scene just built has not had its first update, which gives its pictures: the last
        // picture stays up one more frame rather than show boxes without their images.
        bool sceneBuilt = Scenes.ApplyPending();
        if (_someGone)
        {
            _someGone = false;
            // The whole list is only walked to quit or pause, skipping the gone: it is swept once
            // they make up about half of it, not at every card that leaves the table.
            if (2 * _goneSinceSweep >= _behaviours.Count)
            {
                _goneSinceSweep = 0;
                _behaviours.RemoveAll(static b => b.IsGone);
            }
            _updating.RemoveAll(static b => b.IsGone);
            _fixedUpdating.RemoveAll(static b => b.IsGone);
            _arranging.RemoveAll(static b => b.IsGone);
        }

        LastFrameDrawn = false;
        _changedLastFrame = _redraw || sceneBuilt;
        if ((_redraw || AlwaysDraw) && !sceneBuilt)
        {
            _redraw = false;
            if (!DrawsFrames) return;
            var r = Backend.Renderer;
            r.BeginFrame(ClearColor);
            _drawer.Draw(r, _roots);
            r.EndFrame();
            LastFrameDrawn = true;
            FramesDrawn++;
        }
    }

    /// <summary>
    /// When, in host time, the next frame has work as things stand: at <see cref="Now"/> or
    /// before when it is needed at once (a change to show, a tween, a routine waiting a frame or a
    /// condition, an update that asked for every frame), the due time of the next timed call,
    /// routine wait or fixed step, or infinity when only input can bring work. The window's loop
    /// sleeps until then and wakes early for input, which always brings a frame.
    /// </summary>
    public double NextWorkAt => NextDue(picturesWait: false);

    private double NextDue(bool picturesWait)
    {
        if (!picturesWait && (_redraw || _changedLastFrame)) return Now;
        if (AlwaysDraw || Scenes.Pending != null) return Now;
        if (AnyToStart()) return Now;
        double at = Math.Min(picturesWait ? Tweens.NextEventAt(Now) : Tweens.NextWorkAt(Now), Timers.NextDue);
        if (at <= Now) return Now;
        double nextFixed = Now + Math.Max(0, Time.FixedStep - _fixedAccumulator);
        at = Math.Min(at, Routines.NextWorkAt(Now, nextFixed, conditionsWait: picturesWait));
        for (int i = 0; i < _fixedUpdating.Count && at > nextFixed; i++)
            if (_fixedUpdating[i].IsActiveAndEnabled) at = nextFixed;
        for (int i = 0; i < _updating.Count && at > Now; i++)
        {
            // Most ask for no frame: their answer is cheaper than walking up to see if they are live.
            var b = _updating[i];
            double next = b.NextUpdateAt;
            if (next < at && b.IsActiveAndEnabled) at = next;
        }
        return Math.Max(at, Now);
    }

    internal void Register(Behaviour b)
    {
        _behaviours.Add(b);
        // One with no start and no updates (a picture, a button, a card) has nothing to wait for.
        if (!b.StartMatters)
        {
            b.Started = true;
        }
        else
        {
            Woke();
            _unstarted.Add(b);
        }
        if (b.HasUpdate) _updating.Add(b);
        if (b.HasFixedUpdate) _fixedUpdating.Add(b);
        if (b.Arranges) _arranging.Add(b);
    }

    internal void ForgetNode(Node node)
    {
        _someGone = true;
        _goneSinceSweep++;
        Tweens.Kill(node);
        Routines.StopAll(node);
        Timers.CancelAll(node);
    }

    internal void ReplaceSceneRoot(string name, Action<Node> build)
    {
        int index = _roots.IndexOf(_sceneRoot);
        var old = _sceneRoot;
        old.Destroy();
        _sceneRoot = new Node(name) { IsRoot = true, RootHost = this };
        _roots[index] = _sceneRoot;
        build(_sceneRoot);
        RequestRedraw();
    }

    private Node NewRoot(string name)
    {
        var n = new Node(name) { IsRoot = true, RootHost = this };
        _roots.Add(n);
        return n;
    }

    private void Handle(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
                _keyRouter.Route(e.Key, e.Shift);
                break;
            case InputEventKind.WindowChanged:
                RequestRedraw();
                break;
            case InputEventKind.FocusLost:
                ForEachLive(static b => b.OnApplicationPause(true));
                break;
            case InputEventKind.FocusGained:
                ForEachLive(static b => b.OnApplicationPause(false));
                RequestRedraw();
                break;
            case InputEventKind.CloseRequested:
                QuitOnce();
                break;
            default:
                Pointer.Handle(e);
                break;
        }
    }

    /// <summary>The window's close path: every behaviour hears the quit (and saves), once.</summary>
    private void QuitOnce()
    {
        QuitRequested = true;
        if (_quitting) return;
        _quitting = true;
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (!b.IsActiveAndEnabled) continue;
            // One behaviour failing to quit must not keep the others from saving.
            try { b.OnApplicationQuit(); }
            catch (Exception ex) { Log.Error("while quitting: " + Log.OneLine(ex)); }
        }
    }

    // Bumped whenever a behaviour may have become live: it joined, was enabled, or its node came
    // into the live tree. The behaviours waiting to start are only looked at again after a bump.
    private int _woken;
    private int _unstartedSeen = -1;

    /// <summary>A behaviour may have become live (joined, enabled, or its node switched on or attached).</summary>
    internal void Woke() => _woken++;

    /// <summary>Is a behaviour live and waiting for its start?</summary>
    private bool AnyToStart()
    {
        if (_unstartedSeen == _woken) return false;
        for (int i = 0; i < _unstarted.Count; i++)
            if (!_unstarted[i].Started && _unstarted[i].IsActiveAndEnabled) return true;
        _unstartedSeen = _woken;
        return false;
    }

    /// <summary>Starts the behaviours that are live and have not started; those switched off wait.</summary>
    private void StartPending()
    {
        // None was waiting at the last look, and none has woken since.
        if (_unstartedSeen == _woken) return;
        int count = _unstarted.Count;
        bool started = false;
        for (int i = 0; i < count; i++)
        {
            var b = _unstarted[i];
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            started = true;
            b.Start();
        }
        if (started || _someGone) _unstarted.RemoveAll(static b => b.Started || b.IsGone);
        // A start may wake others; without one, what was looked at stands.
        _unstartedSeen = started ? -1 : _woken;
    }

    private void ForEachLive(Action<Behaviour> call)
    {
        // Behaviours added during the pass join the next one; destroyed or inactive ones are skipped.
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b.IsActiveAndEnabled) call(b);
        }
    }

    // The behaviours with a layout pass: few, so a frame that lays out visits them and not the tree.
    private readonly List<Behaviour> _arranging = new();
    private readonly List<(int Depth, Behaviour Layout)> _layoutOrder = new();

    /// <summary>The layout pass: every live layout places its children, parents before the layouts inside them.</summary>
    private void Layout()
    {
        if (_arranging.Count == 0) return;
        _layoutOrder.Clear();
        foreach (var b in _arranging)
        {
            if (!b.On || b.IsGone || b.NodeOrNull is not { ActiveInHierarchy: true } node) continue;
            int depth = 0;
            for (var p = node.Parent; p != null; p = p.Parent) depth++;
            _layoutOrder.Add((depth, b));
        }
        // Stable, so layouts at one depth (in separate subtrees) keep their order.
        for (int i = 1; i < _layoutOrder.Count; i++)
            for (int j = i; j > 0 && _layoutOrder[j - 1].Depth > _layoutOrder[j].Depth; j--)
                (_layoutOrder[j - 1], _layoutOrder[j]) = (_layoutOrder[j], _layoutOrder[j - 1]);
        foreach (var (_, b) in _layoutOrder) b.Arrange();
    }
}
