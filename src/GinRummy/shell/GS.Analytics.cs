namespace GinRummy;

public sealed partial class GS
{
    public const string DamagedProfileEvent = "SearilizationException";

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
}
