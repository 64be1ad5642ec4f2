using Platform;

namespace GinRummy;

/// <summary>
/// Starts the analytics recorder and logs events by name. Until the recorder's start-up check has
/// answered "available", and whenever the network is down, events are dropped, never held.
/// </summary>
public sealed class AnalyticsManager : Behaviour
{
    public const string SignUpProperty = "sign_up_method";
    public const string SignUpValue = "Gin Rummy Vellmor";
    /// <summary>Set to 0 or "off" to switch collection off for a run.</summary>
    public const string OffVariable = "GINRUMMY_ANALYTICS";
    /// <summary>Stored setting: 0 switches collection off.</summary>
    public const string OffKey = "analytics";

    public static AnalyticsManager? Inst;

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public bool analyticsInitialized;

    private Task<DependencyStatus>? _check;
    private long _checkFrame;

    public IAnalyticsSink Sink { get; private set; } = null!;
    public INetworkStatus Network { get; private set; } = null!;
    public TextWriter Log { get; set; } = Console.Error;

    /// <summary>Whether this manager still serves the game (its object was not destroyed).</summary>
    public bool IsLive => !Node.IsDestroyed;

    protected override void Awake()
    {
        Inst = this;
        var host = Host;
        Sink = HostServices.Get<IAnalyticsSink>(host) ?? DefaultSink(host);
        Network = HostServices.Get<INetworkStatus>(host) ?? DefaultNetwork(host);
    }

    // A game with a save file records beside it; a run without one (headless) keeps events in memory.
    private static IAnalyticsSink DefaultSink(GameHost host) =>
        host.Store is FileStore fs && Path.GetDirectoryName(Path.GetFullPath(fs.FilePath)) is { } folder
            ? new JsonLinesSink(folder, host.Store, GameCalendar.For(host))
            : new MemoryAnalyticsSink();

    private static INetworkStatus DefaultNetwork(GameHost host) =>
        host.Store is FileStore ? SystemNetworkStatus.Instance : new FixedNetworkStatus(true);

    protected override void Start()
    {
        _check = Sink.CheckAndFixDependencies();
        _checkFrame = Host.FrameCount;
    }

    // Frames are wanted only while the recorder's start-up check is out.
    public override double NextUpdateAt => _check == null ? double.PositiveInfinity : 0;

    protected override void Update()
    {
        // The answer is taken on the main thread, never in the frame that asked.
        if (_check == null || !_check.IsCompleted || Host.FrameCount <= _checkFrame) return;
        var check = _check;
        _check = null;
        dependencyStatus = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (dependencyStatus == DependencyStatus.Available)
            InitializeAnalytics();
        else Log.WriteLine($"error: analytics could not start: {dependencyStatus}");
    }

    public void InitializeAnalytics()
    {
        Log.WriteLine("Enabling data collection.");
        Sink.SetAnalyticsCollectionEnabled(CollectionAllowed(Host.Store));
        Log.WriteLine("Set user properties.");
        Sink.SetUserProperty(SignUpProperty, SignUpValue);
        Sink.SetUserId(InstallId.Get(Host.Store));
        Sink.SetSessionTimeoutDuration(new TimeSpan(0, 30, 0));
        analyticsInitialized = true;
    }

    /// <summary>Logs <paramref name="ename"/> when the network is up and the recorder is ready; otherwise drops it.</summary>
    public void CustomeEvents(string ename)
    {
        if (!Network.IsReachable || !analyticsInitialized) return;
        Sink.LogEvent(ename);
    }

    public static bool CollectionAllowed(IKeyValueStore store, Func<string, string?>? env = null)
    {
        string? v = (env ?? Environment.GetEnvironmentVariable)(OffVariable);
        if (v != null && (v.Trim() == "0" || v.Trim().Equals("off", StringComparison.OrdinalIgnoreCase))) return false;
        return store.GetInt(OffKey, 1) != 0;
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }
}
