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
    /// <summary>Set to 0, "off", "false" or "no" to switch collection off for a run.</summary>
    public const string OffVariable = "GINRUMMY_ANALYTICS";
    /// <summary>Stored setting: 0, "0", "off", "false", "no" or false switch collection off.</summary>
    public const string OffKey = "analytics";

    public static AnalyticsManager? Inst;

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public bool analyticsInitialized;

    private Task<DependencyStatus>? _check;
    private long _checkFrame;

    public IAnalyticsSink Sink { get; private set; } = null!;
    public INetworkStatus Network { get; private set; } = null!;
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
            ? new JsonLinesSink(folder, host.Store, GameCalendar.For(host), host.Log)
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
        else Host.Log.Error($"analytics could not start: {dependencyStatus}");
    }

    public void InitializeAnalytics()
    {
        Host.Log.Debug("Enabling data collection.");
        Sink.SetAnalyticsCollectionEnabled(CollectionAllowed(Host.Store, warn: Host.Log.Warn));
        Host.Log.Debug("Set user properties.");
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

    /// <summary>
    /// Whether events are recorded: the variable, then the stored setting, may switch it off. A
    /// stored value that says neither on nor off leaves it on, with a warning.
    /// </summary>
    public static bool CollectionAllowed(IKeyValueStore store, Func<string, string?>? env = null, Action<string>? warn = null)
    {
        if (Switch((env ?? Environment.GetEnvironmentVariable)(OffVariable)) == false) return false;
        // A hand-written false is of a kind the store keeps aside unchanged; it still means off.
        string aside = OffKey + FileStore.DamagedSuffix;
        string? stored = store.HasKey(OffKey) ? StoredText(store, OffKey)
            : store.GetString(aside, "") is "false" ? "false" : null;
        if (stored == null) return true;
        if (Switch(stored) is { } on) return on;
        warn?.Invoke($"the stored \"{OffKey}\" setting {stored} means neither on nor off (0, off or false switch recording off); recording stays on");
        return true;
    }

    private static string StoredText(IKeyValueStore store, string key)
    {
        const string notText = "\0";
        string text = store.GetString(key, notText);
        return text == notText ? store.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture) : "\"" + text + "\"";
    }

    /// <summary>On, off, or null for a value that says neither (quotes of a stored text are ignored).</summary>
    private static bool? Switch(string? value) => value?.Trim().Trim('"').Trim().ToLowerInvariant() switch
    {
        "0" or "off" or "false" or "no" => false,
        "1" or "on" or "true" or "yes" => true,
        _ => null,
    };

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }
}
