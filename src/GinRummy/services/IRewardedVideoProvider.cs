namespace GinRummy;

/// <summary>
/// The rewarded-video service the bridge drives. Callbacks may come from any thread; the bridge
/// hands them to the main thread.
/// </summary>
public interface IRewardedVideoProvider
{
    void SetLogging(bool on);
    void SetUserConsent(bool given);
    void SetUnderAgeOfConsent(bool underAge);
    void SetDoNotSell(bool doNotSell);
    void Initialise();
    void SetRewardedVideoCallback(Action<RewardedVideoEvent, string> callback);
    void SetRewardGameCallback(Action<string, string> callback);
    bool IsRewardedVideoReady();
    void ShowRewardedVideo();
}
