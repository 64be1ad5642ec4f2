using GinRummy.Tests.Core;
using GinRummy.Tests.Table;
using static GinRummy.Tests.Table.TableRig;
using Platform;

namespace GinRummy.Tests.Game;

/// <summary>A declared round is scored at the counts the table showed: the robot's hand as it lies now, the player's as offered.</summary>
public class DeclaredCountTests
{
    private static RoundUI KnockAndCount(GameFixture f, PlayUI play)
    {
        Assert.True(Shown(f, "Knock"));
        f.Host.PressKey(Key.K);
        Assert.True(f.Host.AdvanceUntil(() => f.Host.Find<RoundUI>() is { } s && (s.nextRoundObj.ActiveSelf || s.resultObj.ActiveSelf), 25));
        return f.Host.Find<RoundUI>()!;
    }

    [Theory]
    // Knocked at the first offer, before the robot ever looked at its hand.
    [InlineData(0, "L1 L2 L3 S4 S5 S6 F7 F8 F9 L5", "K1 K2 K3 K4 L10 S10 F10 L13 S12 F12", "F2", 30)]
    // The robot refused K8 first: with it, K6 K7 K8 would have taken K7 from its set of sevens.
    [InlineData(1, "S1 S2 S3 F4 F5 F6 K9 K10 K11 L5", "K6 K7 S7 F7 L1 L2 L3 L4 S13 F12", "K8", 26)]
    public void The_robots_deadwood_is_its_hand_analysed_as_it_lies(int first, string player, string robot, string open, int robotCount)
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.ginrummy, first, player, robot, open);
        UntilPlayersTurn(f, play);
        Assert.Equal(10, f.Gs.roboDetails[0].player_cards.Count);

        var screen = KnockAndCount(f, play);
        Assert.Equal(robotCount, screen.Outcome.RobotDeadwood);
        Assert.Equal(robotCount.ToString(), screen.tmpList[1].playerDeadwood.Text);
        Assert.Equal(5, screen.Outcome.PlayerDeadwood);
        Assert.Equal(robotCount - 5, screen.Outcome.Points);
    }

    [Fact]
    public void An_eleven_card_knock_is_scored_at_the_grouping_it_was_offered_at()
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.ginrummy, 0, "K5 K6 K7 L13 K8 L8 S8 F1 F2 F3",
            "K13 S12 F11 L10 K9 S7 F6 L5 K4 S3", "S2");
        UntilPlayersTurn(f, play);
        f.Host.PressKey(Key.O);
        UntilDrawnCardLands(f, play);
        Arrange(f, play, "K5 K6 K7 L13 K8 L8 S8 F1 F2 F3 S2");
        Assert.Equal(2, play.userdeadwood);              // L13 set aside, K8 L8 S8 a set
        Assert.Equal("L_13", play._tmp_card);

        var screen = KnockAndCount(f, play);
        Assert.Equal("L_13", play.DiscardPile[^1].card_name);
        Assert.Equal(2, screen.Outcome.PlayerDeadwood);
        Assert.Equal("2", screen.tmpList[0].playerDeadwood.Text);
        Assert.Equal(RoundBonus.None, screen.Outcome.Bonus);
        Assert.Equal(0, screen.Outcome.Winner);
    }
}
