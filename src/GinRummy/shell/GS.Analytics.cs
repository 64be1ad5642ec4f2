namespace GinRummy;

public sealed partial class GS
{
    public const string DamagedProfileEvent = "SearilizationException";

    private bool _damagedProfileUnreported;

    /// <summary>Raised for every event asked for at the entry point, sent or dropped (tests listen here).</summary>
    public static event Action<string>? AnalyticsRequested;

    /// <summary>Reports a named event when the network is up and the analytics manager is live; otherwise drops it.</summary>
    public static void AnalyticsCustomeEvents(string ename)
    {
        AnalyticsRequested?.Invoke(ename);
        var manager = AnalyticsManager.Inst;
        if (manager == null || !manager.IsLive || !manager.Network.IsReachable) return;
        manager.CustomeEvents(ename);
    }

    /// <summary>
    /// The profile is read on the first frame, before the recorder can have answered; the event
    /// then goes out once the recorder is ready, if the network is up at that moment.
    /// </summary>
    private void ReportDamagedProfile()
    {
        if (AnalyticsManager.Inst is { analyticsInitialized: true }) AnalyticsCustomeEvents(DamagedProfileEvent);
        else _damagedProfileUnreported = true;
    }

    internal static void ReportLateDamagedProfile()
    {
        if (Inst is not { _damagedProfileUnreported: true } gs) return;
        gs._damagedProfileUnreported = false;
        AnalyticsCustomeEvents(DamagedProfileEvent);
    }
}
