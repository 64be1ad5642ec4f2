/*
 * Checks how rewarded videos unlock a theme, back or deck choice, using a rig whose video provider
 * is scripted by the test. A tap on a locked item leaves its index pending on the panel, an answer
 * to the offer may show a video, and only a finished event moves the pending index to the game.
 * Provider events are handled on a later host frame, so tests that raise one step the host before
 * looking at the result.
 */
using Platform;

namespace GinRummy.Tests.Services;

public class AdvertTests
{
    [Fact]
    public void The_provider_is_started_once_in_order()
    {
        using var r = new ThemeRig();
        r.Host.Host.Scenes.Load("Playing");
        r.Host.Advance(0.2);
        // Comparing the whole list fixes the order, with the privacy settings before initialising,
        // and shows that loading another scene starts nothing twice.
        Assert.Equal(["logging True", "consent True", "under age False", "do not sell False", "initialise", "video callback", "reward callback"],
            r.Videos.Calls);
    }

    [Fact]
    public void No_video_ready_shows_the_toast_and_the_offer_closes()
    {
        using var r = new ThemeRig();
        r.Videos.Ready = false;
        r.TapTheme(3);
        r.Answer("watch");
        Assert.Null(r.Offer);
        Assert.Equal(0, r.Videos.Shows);
        Assert.Equal("Reward video not available.Please try after some time", ToastBubble.For(r.Host.Host).Showing);
        // The choice stays pending although the offer has closed without a video.
        Assert.Equal(3, r.Panel.themeIndex);
    }

    [Fact]
    public void Readiness_lost_between_the_two_questions_only_writes_a_line()
    {
        using var r = new ThemeRig();
        // The queue answers successive readiness questions: yes to the first, no to the second, as
        // if the video vanished in between.
        r.Videos.ReadyAnswers.Enqueue(true);
        r.Videos.ReadyAnswers.Enqueue(false);
        AdsManager.Inst!.ShowRewardBasedVideo();
        Assert.Equal(0, r.Videos.Shows);
        Assert.Contains("no rewarded video is cached", r.Log.ToString());
        Assert.Null(ToastBubble.For(r.Host.Host).Showing);
    }

    /// <summary>
    /// The first finished event applies back 3 and sets the pending index to -1, so the second
    /// finds nothing to apply. Both are still recorded for analytics, whereas closing records
    /// nothing.
    /// </summary>
    [Fact]
    public void Two_finished_events_for_one_video_apply_the_choice_once()
    {
        using var r = new ThemeRig();
        r.TapBack(3);
        r.Videos.OnShow.Add((RewardedVideoEvent.Shown, ""));
        r.Videos.OnShow.Add((RewardedVideoEvent.Finished, ""));
        r.Videos.OnShow.Add((RewardedVideoEvent.Finished, ""));
        r.Videos.OnShow.Add((RewardedVideoEvent.Closed, ""));
        r.Answer("watch");
        Assert.Equal(3, r.Gs.backIndex);
        Assert.Equal(-1, r.Panel.backIndex);
        Assert.Equal(["Tarvish_Adnet_RewardsVideo_Shown", "Tarvish_Adnet_RewardsVideo_Finished", "Tarvish_Adnet_RewardsVideo_Finished"],
            r.Events.Events);
        r.TapBack(0);
        r.Finish();                                   // nothing pending any more: nothing changes
        Assert.Equal(0, r.Gs.backIndex);
    }

    [Theory]
    [InlineData(RewardedVideoEvent.Closed, "video: closed", null)]
    [InlineData(RewardedVideoEvent.ShowFailed, "video: could not be shown: no fill", null)]
    [InlineData(RewardedVideoEvent.Clicked, "video: clicked", "Tarvish_Adnet_RewardsVideo_Click")]
    [InlineData(RewardedVideoEvent.LoadFailed, "video: error: no fill", null)]
    public void Other_events_grant_nothing_and_leave_the_choice_pending(RewardedVideoEvent kind, string line, string? analytics)
    {
        using var r = new ThemeRig();
        r.TapTheme(4);
        r.Answer("no");
        r.Videos.Raise(kind, "no fill");
        r.Host.Step();
        Assert.Equal(0, r.Gs.themeIndex);
        Assert.Equal(4, r.Panel.themeIndex);
        Assert.Contains(line, r.Log.ToString());
        Assert.Equal(analytics == null ? [] : [analytics], r.Events.Events);
    }

    [Fact]
    public void A_finished_event_with_nothing_pending_or_no_table_changes_nothing()
    {
        using var r = new ThemeRig();
        r.Finish();
        Assert.Equal((0, 0, 0), (r.Gs.themeIndex, r.Gs.backIndex, r.Gs.deckIndex));
        // The choice is set pending by hand and the table destroyed, so the next finished event
        // has a choice but no table to apply it to.
        r.Panel.themeIndex = 4;
        r.Play.Node.Destroy();
        r.Host.Step();
        r.Finish();
        Assert.Equal(0, r.Gs.themeIndex);
        // Both finished events are recorded although neither granted anything.
        Assert.Equal(2, r.Events.Events.Count(e => e == AdNetworkBridge.FinishedEvent));
    }

    [Fact]
    public void Events_from_another_thread_are_handled_on_the_next_frame()
    {
        using var r = new ThemeRig();
        r.TapTheme(3);
        var worker = new Thread(() => r.Videos.Raise(RewardedVideoEvent.Finished));
        worker.Start();
        // Joining makes sure the event has been raised, so the unchanged index below shows that it
        // waits for a frame and is not merely late.
        worker.Join();
        Assert.Equal(0, r.Gs.themeIndex);
        r.Host.Step();
        Assert.Equal(3, r.Gs.themeIndex);
    }

    [Fact]
    public void The_reward_message_is_only_written_down()
    {
        using var r = new ThemeRig();
        r.Videos.Reward("coins", "none");
        Assert.Contains("reward: coins error: none", r.Log.ToString());
    }
}
