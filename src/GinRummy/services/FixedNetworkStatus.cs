namespace GinRummy;

/// <summary>A network that is up or down as set (tests, headless runs).</summary>
public sealed class FixedNetworkStatus(bool reachable) : INetworkStatus
{
    public bool IsReachable { get; set; } = reachable;
}
