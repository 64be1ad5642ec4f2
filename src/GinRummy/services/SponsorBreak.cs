using Platform;

namespace GinRummy;

/// <summary>
/// The desktop's rewarded video: the game's own short sponsor break, played in the window
/// (<see cref="SponsorBreakScreen"/>). One is ready at start and again ten seconds after each
/// break ends. Watched to the end it reports shown, finished, closed; closed early, shown and closed.
/// </summary>
public sealed class SponsorBreak : IRewardedVideoProvider
{
    public const float Length = 5f;
    public const float Cooldown = 10f;

    private readonly GameHost _host;
    private Action<RewardedVideoEvent, string>? _video;
    private bool _initialised;
    private bool _logging;
    private double _readyAt;

    public SponsorBreak(GameHost host) => _host = host;

    public SponsorBreakScreen? Showing { get; private set; }

    public void SetLogging(bool on) => _logging = on;
    public void SetUserConsent(bool given) { }
    public void SetUnderAgeOfConsent(bool underAge) { }
    public void SetDoNotSell(bool doNotSell) { }

    public void Initialise()
    {
        _initialised = true;
        Log("sponsor break ready");
    }

    public void SetRewardedVideoCallback(Action<RewardedVideoEvent, string> callback) => _video = callback;

    // The break itself is the reward's only source; there is no separate reward message.
    public void SetRewardGameCallback(Action<string, string> callback) { }

    public bool IsRewardedVideoReady() => _initialised && Showing == null && _host.Now >= _readyAt;

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoReady())
        {
            Report(RewardedVideoEvent.ShowFailed, Showing != null ? "a sponsor break is already showing" : "no sponsor break is ready");
            return;
        }
        if (GS.Inst?.Content is not { } content || content.Themes.Length == 0 || content.FaceSets.Length == 0)
        {
            Report(RewardedVideoEvent.ShowFailed, "the sponsor break has no pictures");
            return;
        }
        Showing = SponsorBreakScreen.Open(_host, content, this);
        Log("sponsor break started");
    }

    internal void Report(RewardedVideoEvent kind, string error = "") => _video?.Invoke(kind, error);

    internal void Ended()
    {
        Showing = null;
        _readyAt = _host.Now + Cooldown;
        Log("sponsor break ended; the next one is ready in 10 s");
    }

    private void Log(string line)
    {
        if (_logging) _host.Log.Debug("sponsor: " + line);
    }
}
