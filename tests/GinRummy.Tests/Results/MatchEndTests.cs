/*
 * Tests what happens once a round brings a total to the match target: the win screen, the saved
 * win counts, and the ways on from there. Each test opens a ResultTable with a chosen target, sets
 * the robot's running total where needed, ends the round with fixed hands through Open, and drives
 * the host's clock. RunToWinScreen first waits for the round to be booked, then for WinUI.Inst,
 * which stays null while the match goes on. Win counts are read both from the live profile and
 * from the stored JSON, so a missing save shows up.
 */
using Platform;

namespace GinRummy.Tests.Results;

public class MatchEndTests
{
    private const string PlayerGin = "L1 L2 L3 L4 K4 K5 K6 S7 F7 L7";          // 0
    private const string RobotEight = "S10 S11 S12 F4 F5 F6 K9 L9 F9 K8";       // 8: a player gin scores 33
    private const string PlayerThree = "L1 L2 L3 K4 K5 K6 S7 F7 L7 S3";        // 3
    private const string RobotGin = "S10 S11 S12 S13 F4 F5 F6 K9 L9 F9";        // 0: a robot gin scores 28

    /// <summary>
    /// Sums the three variants, so a win booked under the wrong one still counts here; the test
    /// that cares about the variant looks at the fields one by one.
    /// </summary>
    private static int Wins(PlayerDetail p) => p.straightWin + p.ginWin + p.oklahamaWin;

    private static WinUI RunToWinScreen(ResultTable t)
    {
        t.RunToRoundEnd();
        Assert.True(t.F.Host.AdvanceUntil(() => WinUI.Inst != null, 3));
        t.F.Host.Advance(0.5);      // its fade in
        return WinUI.Inst!;
    }

    /// <summary>
    /// The gin scores 8 + 25 = 33: a target of 33 is met exactly and ends the match, while 34
    /// leaves it one point short and offers the next round.
    /// </summary>
    [Theory]
    [InlineData(33, true)]
    [InlineData(34, false)]
    public void A_total_exactly_at_the_target_ends_the_match(long target, bool over)
    {
        using var t = new ResultTable(GameMode.ginrummy, target);
        var screen = t.Open(0, PlayerGin, RobotEight);
        t.RunToRoundEnd();
        Assert.Equal(33, t.Play.usertotalpoint);
        Assert.Equal(over, screen.resultObj.ActiveSelf);
        Assert.Equal(!over, screen.nextRoundObj.ActiveSelf);
        t.F.Host.Advance(3);
        Assert.Equal(over, WinUI.Inst != null);
    }

    [Theory]
    [InlineData(GameMode.straight)]
    [InlineData(GameMode.ginrummy)]
    [InlineData(GameMode.oklahoma)]
    public void A_players_win_is_counted_once_in_its_variant_and_saved(GameMode mode)
    {
        using var t = new ResultTable(mode, target: 30);
        t.Robot.playertotalPoint = 12;
        var screen = t.Open(0, PlayerGin, RobotEight);
        t.RunToRoundEnd();
        Assert.NotNull(screen._sparkParent.GetComponentInChildren<Celebration>());
        var win = RunToWinScreen(t);

        Assert.Same(screen.Node, win.Node.Parent);
        Assert.Equal("YOU WIN!", win.winCaption.Text);
        Assert.Same(t.Gs.profilePic, win.winProfile.Sprite);
        Assert.Equal("Sfx_4", t.F.Host.SoundsPlayed[^1]);
        // Lets the win screen run on, so that a second count made late would show up in the checks
        // below.
        t.F.Host.Advance(5);
        var p = t.Gs.myProfile;
        int[] wins = [p.straightWin, p.ginWin, p.oklahamaWin];
        // The enum value serves as the index, so the array above must list the variants in
        // GameMode's order.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == (int)mode ? 1 : 0), wins);
        var stored = PlayerDetail.FromJson(t.F.Store.GetString("myProfile"))!;
        Assert.Equal(1, Wins(stored));                                     // on disk without a pause or a quit
        Assert.Equal((0, 0), (t.Robot.playertotalPoint, t.Robot.playerDeadwood));
    }

    /// <summary>
    /// Worked totals: 0 + 33 reaches 30, 0 + 33 misses 100, and the robot's 25 + 3 + 25 = 53 passes
    /// 50, which ends the match without a player win.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 12, 1)]      // the player's gin takes the match
    [InlineData(0, 100, 12, 0)]     // a round won short of the target counts no match
    [InlineData(1, 50, 25, 0)]      // the robot's gin takes the match
    public void A_match_won_on_this_round_is_saved_as_soon_as_the_round_is_decided(int declarer, long target, int robotTotal, int wins)
    {
        using var t = new ResultTable(GameMode.ginrummy, target);
        t.Robot.playertotalPoint = robotTotal;
        var screen = declarer == 0 ? t.Open(0, PlayerGin, RobotEight) : t.Open(1, PlayerThree, RobotGin);
        Assert.True(t.F.Host.AdvanceUntil(() => screen._targetCell != null, 5));
        // A close while the points are still being counted: the win is on disk already.
        Assert.Equal(wins, Wins(PlayerDetail.FromJson(t.F.Store.GetString("myProfile"))!));

        // Twelve more seconds carry the screen past its counting and on to a match end if there is
        // one, where the win must not be added again.
        t.F.Host.Advance(12);
        Assert.Equal(wins, Wins(t.Gs.myProfile));                           // and counted once
        Assert.Equal(wins, Wins(PlayerDetail.FromJson(t.F.Store.GetString("myProfile"))!));
    }

    [Fact]
    public void The_robots_win_shows_the_losing_caption_and_counts_nothing()
    {
        using var t = new ResultTable(GameMode.ginrummy, target: 50);
        // Starting at 25, the robot gains 3 + 25 = 28 and stands at 53, over the target of 50; its
        // total must be back at 0 by the end.
        t.Robot.playertotalPoint = 25;
        var screen = t.Open(1, PlayerThree, RobotGin);
        t.RunToRoundEnd();
        Assert.Null(screen._sparkParent.GetComponentInChildren<Celebration>());
        var win = RunToWinScreen(t);
        Assert.Equal("YOU LOSE", win.winCaption.Text);
        Assert.Same(t.Gs.profilePic, win.winProfile.Sprite);
        Assert.Equal(0, Wins(t.Gs.myProfile));
        Assert.Equal(0, t.Robot.playertotalPoint);
    }

    [Fact]
    public void Play_again_counts_a_play_and_starts_at_nought_against_the_same_robot()
    {
        using var t = new ResultTable(GameMode.ginrummy, target: 30);
        var robot = t.Robot._detail;
        t.Open(0, PlayerGin, RobotEight);
        var win = RunToWinScreen(t);
        Assert.Equal(1f, win._blurBG.Alpha, 3);
        Assert.Equal(1, t.Gs.myProfile.ginPlay);
        var play = t.F.Host.Get("PlayButton");
        t.F.Host.Click(play);
        // A second press before the scene changes must not count another play: ginPlay goes from 1
        // to 2, not 3.
        t.F.Host.Click(play);
        // During the change PlayUI.Inst may still hold the old table or be null, so both are ruled
        // out before the new table is read.
        Assert.True(t.F.Host.AdvanceUntil(() => PlayUI.Inst != t.Play && PlayUI.Inst != null, 1));
        var table = PlayUI.Inst!;
        Assert.Equal(2, t.Gs.myProfile.ginPlay);
        Assert.Equal(2, PlayerDetail.FromJson(t.F.Store.GetString("myProfile"))!.ginPlay);
        Assert.Equal(1, t.Gs.myProfile.ginWin);
        Assert.Same(robot, t.Gs.roboDetails[0]._detail);
        t.F.Host.Advance(1);
        Assert.Equal((0, 0), (table.usertotalpoint, t.Gs.roboDetails[0].playertotalPoint));
        Assert.Equal(["0/30", "0/30"], table.playerPoints.Select(l => l.Text));
        Assert.True(win.Node.IsDestroyed);
    }

    [Fact]
    public void Continue_goes_back_to_the_menu()
    {
        using var t = new ResultTable(GameMode.oklahoma, target: 30);
        t.Open(0, PlayerGin, RobotEight);
        RunToWinScreen(t);
        t.F.Host.Click(t.F.Host.Get("ContinueButton"));
        Assert.True(t.F.Host.AdvanceUntil(() => t.F.Host.Host.Scenes.Current == WinUI.DashboardScene, 1));
        Assert.Null(PlayUI.Inst);
        Assert.Equal(1, t.Gs.myProfile.oklahamaPlay);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void The_back_key_does_nothing_there_and_Enter_or_Space_plays_again(Key key)
    {
        using var t = new ResultTable(GameMode.ginrummy, target: 30);
        t.Open(0, PlayerGin, RobotEight);
        var win = RunToWinScreen(t);
        t.F.Host.PressKey(Key.Escape);
        // Waits longer than the 1 second a scene change is given below, so a late reaction to
        // Escape would be seen.
        t.F.Host.Advance(1.5);
        Assert.Same(win, WinUI.Inst);
        Assert.Same(t.Play, PlayUI.Inst);
        Assert.Equal(PlayTable.SceneName, t.F.Host.Host.Scenes.Current);

        t.F.Host.PressKey(key);
        Assert.True(t.F.Host.AdvanceUntil(() => PlayUI.Inst != t.Play && PlayUI.Inst != null, 1));
        Assert.Equal(2, t.Gs.myProfile.ginPlay);
    }
}
