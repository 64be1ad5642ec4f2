namespace GinRummy;

/// <summary>The one entry point through which the game reports its analytics events.</summary>
public sealed partial class GS
{
    /// <summary>Raised for every event the game reports, before it is passed on (tests listen here).</summary>
    public event Action<string>? AnalyticsRequested;

    public void AnalyticsCustomeEvents(string ename)
    {
        AnalyticsRequested?.Invoke(ename);
    }
}
