namespace GinRummy.Tests.Services;

/// <summary>A video provider a test scripts: readiness answers, what a show reports, and events at will.</summary>
public sealed class ScriptedVideos : IRewardedVideoProvider
{
    private Action<RewardedVideoEvent, string>? _video;
    private Action<string, string>? _reward;

    public List<string> Calls { get; } = new();
    public bool Ready { get; set; } = true;
    /// <summary>Answers to the ready test, used first, one per question.</summary>
    public Queue<bool> ReadyAnswers { get; } = new();
    /// <summary>What a show reports at once, in order.</summary>
    public List<(RewardedVideoEvent, string)> OnShow { get; } = new();
    public int Shows { get; private set; }

    public void SetLogging(bool on) => Calls.Add($"logging {on}");
    public void SetUserConsent(bool given) => Calls.Add($"consent {given}");
    public void SetUnderAgeOfConsent(bool underAge) => Calls.Add($"under age {underAge}");
    public void SetDoNotSell(bool doNotSell) => Calls.Add($"do not sell {doNotSell}");
    public void Initialise() => Calls.Add("initialise");
    public void SetRewardedVideoCallback(Action<RewardedVideoEvent, string> callback) { _video = callback; Calls.Add("video callback"); }
    public void SetRewardGameCallback(Action<string, string> callback) { _reward = callback; Calls.Add("reward callback"); }
    public bool IsRewardedVideoReady() => ReadyAnswers.Count > 0 ? ReadyAnswers.Dequeue() : Ready;

    public void ShowRewardedVideo()
    {
        Shows++;
        foreach (var (kind, error) in OnShow) Raise(kind, error);
    }

    public void Raise(RewardedVideoEvent kind, string error = "") => _video!(kind, error);
    public void Reward(string reward, string error) => _reward!(reward, error);
}
