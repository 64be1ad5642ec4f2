namespace GinRummy;

/// <summary>What a video provider reports about a rewarded video. The bridge acts on the first five.</summary>
public enum RewardedVideoEvent
{
    Closed,
    Finished,
    Clicked,
    Shown,
    ShowFailed,
    Loaded,
    LoadFailed,
}
