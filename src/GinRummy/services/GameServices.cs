using Platform;

namespace GinRummy;

/// <summary>The long-lived service objects of a run, on one node that survives every scene.</summary>
public static class GameServices
{
    public const string NodeName = "Services";

    public static Node Attach(GameHost host)
    {
        var node = new Node(NodeName);
        node.SetParent(host.Persistent, worldPositionStays: false);
        node.AddComponent<AnalyticsManager>();
        node.AddComponent<AdNetworkBridge>();
        node.AddComponent<AdsManager>();
        node.AddComponent<TimerController>();
        return node;
    }
}
