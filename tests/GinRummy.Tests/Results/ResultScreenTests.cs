/*
 * Exercises the screen that counts both hands after a round, pays the winner and offers the next
 * round. Most tests build hands with P and R, open the screen through ResultTable.Open and step
 * the host's clock, then compare the row labels with the totals held by the table and the robot's
 * seat. Row 0 of tmpList is the player and row 1 the robot, so the declarer number also indexes
 * the rows. The last test goes without ResultTable and feeds a staging string to ResultStage, to
 * see bad totals refused.
 */
using Platform;

namespace GinRummy.Tests.Results;

public class ResultScreenTests
{
    // Disjoint hands: the player's melds L1-3, K4-6 and the 7s, the robot's S10-12, F4-6 and the 9s.
    private const string PlayerMelds = "L1 L2 L3 K4 K5 K6 S7 F7 L7";
    private const string PlayerGin = "L1 L2 L3 L4 K4 K5 K6 S7 F7 L7";
    private const string RobotMelds = "S10 S11 S12 F4 F5 F6 K9 L9 F9";
    private const string RobotGin = "S10 S11 S12 S13 F4 F5 F6 K9 L9 F9";

    /// <summary>
    /// An empty loose card means a gin hand of ten melded cards; otherwise the nine melded cards
    /// take the loose one, which alone makes the deadwood.
    /// </summary>
    private static string P(string loose) => loose == "" ? PlayerGin : PlayerMelds + " " + loose;
    private static string R(string loose) => loose == "" ? RobotGin : RobotMelds + " " + loose;

    /// <summary>
    /// Two cases worked through: with S5 against K3 the player knocks on 5, the robot holds 3, and
    /// 2 + 25 = 27 lifts the robot from 30 to 57. With the spade flag, S3 and K8 count 6 and 16, so
    /// the player gains 10 and goes from 20 to 30.
    /// </summary>
    [Theory]
    // declarer, player's loose card, robot's, spade → deadwood labels, totals after (from 20 and 30), bonus
    [InlineData(0, "", "K8", false, "0", "8", 53, 30, "GIN")]
    [InlineData(1, "S3", "", false, "3", "0", 20, 58, "GIN")]
    [InlineData(0, "S3", "K8", false, "3", "8", 25, 30, "")]
    [InlineData(0, "S5", "K3", false, "5", "3", 20, 57, "UNDER CUT")]
    [InlineData(0, "S5", "L5", false, "5", "5", 20, 55, "UNDER CUT")]   // a tie goes to the defender
    [InlineData(1, "S5", "L5", false, "5", "5", 45, 30, "UNDER CUT")]
    [InlineData(1, "", "", false, "0", "0", 20, 55, "GIN")]             // both at 0: the gin wins
    [InlineData(0, "S3", "K8", true, "6", "16", 30, 30, "")]
    [InlineData(0, "S5", "S4", true, "10", "8", 20, 57, "UNDER CUT")]   // the bonus stays 25
    public void The_screen_counts_both_hands_and_books_the_round(int declarer, string playerLoose, string robotLoose,
        bool spade, string playerShown, string robotShown, int playerTotal, int robotTotal, string bonus)
    {
        using var t = new ResultTable(spade ? GameMode.oklahoma : GameMode.ginrummy);
        t.Play.usertotalpoint = 20;
        t.Robot.playertotalPoint = 30;
        var screen = t.Open(declarer, P(playerLoose), R(robotLoose), spade);
        t.F.Host.Advance(1.5);        // the table's clean-up runs in this time; the screen kept what it read
        // The table has already dropped its spade flag and hand here, yet the labels checked below
        // depend on both.
        Assert.False(t.Play.isOklahamaSpade);
        Assert.Empty(t.Play.UserCards);
        t.RunToRoundEnd();

        Assert.Equal("Round :1", screen.titleTxt.Text);
        Assert.Equal("Score\n(100)", screen.totalPointLbl.Text);
        var rows = screen.tmpList;
        Assert.Equal([playerShown, robotShown], rows.Select(r => r.playerDeadwood.Text));
        Assert.Equal([true, false], rows.Select(r => r.youTag.ActiveSelf));
        bool gin = declarer == 0 ? playerLoose == "" : robotLoose == "";
        Assert.Equal(gin, rows[declarer].ginTag.ActiveSelf);
        Assert.Equal(!gin, rows[declarer].knockTag.ActiveSelf);
        Assert.False(rows[1 - declarer].ginTag.ActiveSelf || rows[1 - declarer].knockTag.ActiveSelf);

        Assert.Equal([playerTotal.ToString(), robotTotal.ToString()], rows.Select(r => r.totalPoint.Text));
        Assert.Equal(playerTotal, t.Play.usertotalpoint);
        Assert.Equal(robotTotal, t.Robot.playertotalPoint);     // the robot's seat record itself
        Assert.Same(t.Robot, rows[1]._info);
        Assert.True(screen.nextRoundObj.ActiveSelf);
        Assert.Equal(bonus, screen.Outcome.BonusCaption);
    }

    [Fact]
    public void The_rounds_points_reach_the_winners_total_once_while_the_counter_runs_through_the_steps()
    {
        using var t = new ResultTable();
        t.Robot.playertotalPoint = 30;
        var screen = t.Open(1, P("S5"), R("L5"));            // undercut: the player wins 0 + 25
        var totals = new List<int> { t.Robot.playertotalPoint };
        var booked = new List<int>();
        var shown = new List<string>();
        // Steps frame by frame and notes a value only when it differs from the last, so each list
        // holds the sequence of changes; the 30 second limit stops a round that never finishes.
        while (!screen.nextRoundObj.ActiveSelf && t.F.Host.Now < 30)
        {
            t.F.Host.Step();
            if (screen.tmpList.Count < 2) continue;
            var row = screen.tmpList[0];
            if (shown.LastOrDefault() != row.totalPoint.Text) shown.Add(row.totalPoint.Text);
            if (booked.Count == 0 || booked[^1] != row._info.playertotalPoint) booked.Add(row._info.playertotalPoint);
            if (totals[^1] != t.Robot.playertotalPoint) totals.Add(t.Robot.playertotalPoint);
        }
        Assert.Equal([30], totals);                           // the loser's total never moves
        Assert.Equal(25, screen.Outcome.Points);
        // The stored total jumps from 0 to 25 in one move although the label passes through 5, so
        // a reader midway finds the full booking or none.
        Assert.Equal([0, 25], booked);                        // the winner's takes the round's points once
        Assert.Equal(["0", "5", "25"], shown);                // while its counter shows the steps
        Assert.Equal(25, t.Play.usertotalpoint);
    }

    [Fact]
    public void The_bonus_label_grows_on_the_winners_row_and_goes()
    {
        using var t = new ResultTable();
        var screen = t.Open(1, P("S5"), R("L5"));
        Assert.True(t.F.Host.AdvanceUntil(() => screen.Node.GetComponentInChildren<ExtraPoint>() != null, 15));
        var label = screen.Node.GetComponentInChildren<ExtraPoint>()!;
        Assert.Same(screen.tmpList[0].Node, label.Node.Parent);
        Assert.Equal(("UNDER CUT", "+25"), (label.pointLbl.Text, label.point.Text));
        t.F.Host.Advance(1.0);
        // The bands leave room for where the frames fall while the label fades and grows; 1.1
        // seconds later it must be gone.
        Assert.InRange(label._lblAlpha.Alpha, 0.55f, 0.75f);
        Assert.InRange(label.Node.LocalScale.X, 1.5f, 2f);
        t.F.Host.Advance(1.1);
        Assert.True(label.Node.IsDestroyed);
        // The component can still be read after its node is destroyed, which shows the last alpha
        // the fade reached.
        Assert.Equal(0.3f, label._lblAlpha.Alpha, 3);
    }

    [Fact]
    public void Next_round_closes_the_screen_once_and_the_totals_carry()
    {
        using var t = new ResultTable();
        var screen = t.Open(0, P("S3"), R("K8"));
        t.RunToRoundEnd();
        var next = t.F.Host.Get("NextRoundButton");
        t.F.Host.Click(next);
        t.F.Host.Click(next);           // a second press while it fades
        Assert.True(t.F.Host.AdvanceUntil(() => screen.Node.IsDestroyed, 1));
        Assert.Equal(2, t.Gs.roundNumber);
        Assert.Equal(5, t.Play.usertotalpoint);
        Assert.Equal(0, t.Robot.playertotalPoint);
        Assert.True(t.F.Host.AdvanceUntil(() => !t.Play.isDistributing, 5));
        Assert.Equal(10, t.Play.UserCards.Count);     // one deal, not two

        // The robot knocks on 3 against 5 and gains 2, so the second screen must show that beside
        // the player's 8 - 3 = 5 from round one.
        var second = t.Open(1, P("S5"), R("K3"));
        t.F.Host.Advance(2);
        t.F.Host.PressKey(Key.Enter);        // not offered yet: nothing
        Assert.False(second.IsClosing);
        t.RunToRoundEnd();
        Assert.Equal("Round :2", second.titleTxt.Text);
        Assert.Equal(["5", "2"], second.tmpList.Select(r => r.totalPoint.Text));
        Assert.Equal(2, t.Robot.playertotalPoint);
        t.F.Host.PressKey(Key.Enter);
        Assert.True(t.F.Host.AdvanceUntil(() => second.Node.IsDestroyed, 1));
        Assert.Equal(3, t.Gs.roundNumber);
    }

    /// <summary>
    /// 4294967296 is 2 to the power 32, which cut down to 32 bits would pass as an ordinary 0; the
    /// other value lies below the smallest int.
    /// </summary>
    [Theory]
    [InlineData("4294967296", "0")]
    [InlineData("0", "-99999999999")]
    public void Staged_totals_beyond_32_bits_are_refused_in_one_line(string player, string robot)
    {
        using var f = new Game.GameFixture();
        // The watcher has to be in place before OpenTable, because it waits for the table scene to
        // arrive.
        ResultStage.WatchScenes(f.Host.Host.Scenes, $"0;{P("S3")};{R("K8")};;{player};{robot}");
        f.OpenTable(GameMode.ginrummy);
        f.Host.Advance(5);   // the deal, then the stage
        var line = Assert.Single(f.Host.LogLines, l => l.Contains(ResultStage.EnvVar));
        // Picks whichever total is not the valid 0, so the log line must quote the refused value.
        Assert.Contains($"'{(player == "0" ? robot : player)}'", line);
    }
}
