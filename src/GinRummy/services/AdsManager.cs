using Platform;

namespace GinRummy;

/// <summary>What the rest of the game calls to get a rewarded video.</summary>
public sealed class AdsManager : Behaviour
{
    public const string NotAvailable = "Reward video not available.Please try after some time";

    public static AdsManager? Inst;

    protected override void Awake() => Inst = this;

    /// <summary>Shows a rewarded video when one is ready; otherwise says so in a toast.</summary>
    public void ShowRewardBasedVideo()
    {
        var bridge = AdNetworkBridge.Inst;
        if (bridge != null && bridge.isRewardAvailable) bridge.showRewardVideo();
        else ToastHelper.ShowToast(NotAvailable, 2);
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }
}
