/*
 * Runs the sponsor break as the real video provider of a table on the headless host. BreakRig
 * hands ThemeRig a factory that builds a SponsorBreak in place of the scripted provider, and keeps
 * the instance for the tests. A test starts a show through the theme offer, AdsManager or the
 * provider itself, moves the host's clock, then compares the event names read back from the debug
 * log with the expected order.
 */
using Platform;

namespace GinRummy.Tests.Services;

public class SponsorBreakTests
{
    private sealed class BreakRig : IDisposable
    {
        public readonly ThemeRig R;
        public SponsorBreak Break = null!;

        public BreakRig()
        {
            // The factory runs while ThemeRig is being constructed, so the local catches the
            // instance and Break can be set once the constructor returns.
            SponsorBreak? made = null;
            R = new ThemeRig(providerFactory: h => made = new SponsorBreak(h));
            Break = made!;
        }

        /// <summary>
        /// Cuts the prefix off matching log lines, so "debug: video: RewardedVideoAdCallback Shown"
        /// gives "Shown". It depends on ThemeRig having turned debug lines on.
        /// </summary>
        public List<string> Reported() => R.Host.LogLines
            .Where(l => l.StartsWith(Callback)).Select(l => l[Callback.Length..].Trim()).ToList();

        private const string Callback = "debug: video: RewardedVideoAdCallback ";

        public void Dispose() => R.Dispose();
    }

    [Fact]
    public void Watched_to_the_end_it_reports_shown_finished_closed_and_pays_the_choice()
    {
        using var b = new BreakRig();
        var r = b.R;
        r.TapTheme(4);
        r.Answer("watch");
        var screen = b.Break.Showing!;
        Assert.NotNull(screen);
        // Answer has already run 0.5 s since the choice, so about 3 s have passed after this
        // advance and about 5.6 s after the next.
        r.Host.Advance(2.5);
        Assert.Equal("Reward in 3", screen.CountdownText);
        Assert.Equal(0, r.Gs.themeIndex);
        r.Host.Advance(2.6);
        Assert.True(screen.IsFinished);
        Assert.Equal(4, r.Gs.themeIndex);
        r.Host.Click(screen.CloseButton.Node);
        r.Host.Step();
        Assert.Null(b.Break.Showing);
        Assert.Null(r.Host.Find(SponsorBreakScreen.NodeName));
        Assert.Equal(["Shown", "Finished", "Closed"], b.Reported());
    }

    [Fact]
    public void Closed_early_it_grants_nothing_and_no_break_is_ready_for_ten_seconds()
    {
        using var b = new BreakRig();
        var r = b.R;
        r.TapTheme(3);
        r.Answer("watch");
        r.Host.Advance(2);
        r.Host.PressKey(Key.Escape);                  // keys do not reach the table beneath
        Assert.Null(r.Host.Find<AlertUI>());
        r.Host.Click(b.Break.Showing!.CloseButton.Node);
        r.Host.Step();
        Assert.Equal(["Shown", "Closed"], b.Reported());
        Assert.Equal(0, r.Gs.themeIndex);
        Assert.Equal(3, r.Panel.themeIndex);

        // The two checks, at about 9 s and 10.2 s after closing, fall on either side of the
        // ten-second wait.
        r.Host.Advance(9);
        Assert.False(AdNetworkBridge.Inst!.isRewardAvailable);
        AdsManager.Inst!.ShowRewardBasedVideo();
        Assert.Equal(AdsManager.NotAvailable, ToastBubble.For(r.Host.Host).Showing);
        r.Host.Advance(1.2);
        Assert.True(AdNetworkBridge.Inst.isRewardAvailable);
    }

    [Fact]
    public void A_tap_on_the_clip_is_a_click_and_a_finished_break_closes_by_itself()
    {
        using var b = new BreakRig();
        var r = b.R;
        AdsManager.Inst!.ShowRewardBasedVideo();
        r.Host.Step();
        r.Host.Click(r.Host.Get(SponsorBreakScreen.NodeName + "/Stage"));
        r.Host.Advance(SponsorBreak.Length + SponsorBreakScreen.Linger + 0.2);
        Assert.Null(b.Break.Showing);
        Assert.Equal(["Shown", "Clicked", "Finished", "Closed"], b.Reported());
        Assert.Contains(AdNetworkBridge.ClickEvent, r.Events.Events);
    }

    [Fact]
    public void A_second_show_while_one_plays_fails()
    {
        using var b = new BreakRig();
        b.Break.ShowRewardedVideo();
        b.R.Host.Step();
        // The refused show must leave the first one playing, so no "Closed" appears in the log.
        b.Break.ShowRewardedVideo();
        b.R.Host.Step();
        Assert.Equal(["Shown", "ShowFailed"], b.Reported());
        Assert.Contains("a sponsor break is already showing", b.R.Log.ToString());
    }
}
