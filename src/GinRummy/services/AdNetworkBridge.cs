using System.Collections.Concurrent;
using Platform;

namespace GinRummy;

/// <summary>
/// Starts the video provider once per run, asks it for readiness and shows its video, and turns
/// its callbacks into the game's reactions: analytics events and, for a finished video, the
/// reward of the customisation panel. Callbacks are queued and handled on the main thread.
/// </summary>
public sealed class AdNetworkBridge : Behaviour
{
    public const string FinishedEvent = "Tarvish_Adnet_RewardsVideo_Finished";
    public const string ClickEvent = "Tarvish_Adnet_RewardsVideo_Click";
    public const string ShownEvent = "Tarvish_Adnet_RewardsVideo_Shown";

    public static AdNetworkBridge? Inst;

    private readonly ConcurrentQueue<(RewardedVideoEvent Kind, string Error)> _events = new();
    private Action<RewardedVideoEvent, string> _videoCallback = null!;
    private Action<string, string> _rewardCallback = null!;
    private bool _started;

    public IRewardedVideoProvider Provider { get; private set; } = null!;

    public bool isRewardAvailable => Provider.IsRewardedVideoReady();

    protected override void Awake()
    {
        Inst = this;
        Provider = HostServices.Get<IRewardedVideoProvider>(Host) ?? new SponsorBreak(Host);
        _videoCallback = (kind, error) => _events.Enqueue((kind, error));
        _rewardCallback = RewardGameCallback;
        StartUp();
    }

    private void StartUp()
    {
        if (_started) return;
        _started = true;
        Provider.SetLogging(true);
        Provider.SetUserConsent(true);
        Provider.SetUnderAgeOfConsent(false);
        Provider.SetDoNotSell(false);
        Provider.Initialise();
        Provider.SetRewardedVideoCallback(_videoCallback);
        Provider.SetRewardGameCallback(_rewardCallback);
    }

    public void showRewardVideo()
    {
        if (Provider.IsRewardedVideoReady()) Provider.ShowRewardedVideo();
        else Host.Log.Debug("video: no rewarded video is cached");
    }

    // Events may arrive from the provider's own thread: a frame is wanted while any wait.
    public override double NextUpdateAt => _events.IsEmpty ? double.PositiveInfinity : 0;

    protected override void Update()
    {
        while (_events.TryDequeue(out var e)) RewardedVideoAdCallback(e.Kind, e.Error);
    }

    /// <summary>One rewarded-video event, on the main thread.</summary>
    public void RewardedVideoAdCallback(RewardedVideoEvent kind, string error)
    {
        Host.Log.Debug($"video: RewardedVideoAdCallback {kind}");
        Host.Log.Debug($"video: error: {error}");
        switch (kind)
        {
            case RewardedVideoEvent.Finished:
                Host.Log.Debug("video: played to the end, the reward is due");
                GS.AnalyticsCustomeEvents(FinishedEvent);
                if (ThemePopup.Inst is { } panel && !panel.Node.IsDestroyed) panel.OnVideoCompleted();
                break;
            case RewardedVideoEvent.Clicked:
                GS.AnalyticsCustomeEvents(ClickEvent);
                Host.Log.Debug("video: clicked");
                break;
            case RewardedVideoEvent.Shown:
                GS.AnalyticsCustomeEvents(ShownEvent);
                Host.Log.Debug("video: shown");
                break;
            case RewardedVideoEvent.Closed:
                Host.Log.Debug("video: closed");
                break;
            case RewardedVideoEvent.ShowFailed:
                Host.Log.Debug($"video: could not be shown: {error}");
                break;
        }
    }

    private void RewardGameCallback(string reward, string error) =>
        Host.Log.Debug($"video: RewardGameCallback reward: {reward} error: {error}");

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }
}
