using GinRummy.Tests.Core;
using GinRummy.Tests.Shell;
using Platform;
using static GinRummy.Tests.Game.ResumeTests;
using static GinRummy.Tests.Game.RobotTurnTests;
using static GinRummy.Tests.Table.TableRig;

namespace GinRummy.Tests.Game;

/// <summary>
/// Under the table's rules the robot's hand is read as its level lays it out: runs first for the
/// normal robot, at its least for the hard one, in its knock, its count and the round's score.
/// </summary>
public class RobotHandReadingTests
{
    private const string Player = "S1 S2 S3 F1 F2 F3 L5 L6 K2 K3";
    // Runs first the K7 stays at the end of the four-card run and the other sevens are loose (20
    // once the queen goes for the six drawn); at its least the run gives up its seven to a set (6).
    private const string Robot = "K4 K5 K6 K7 L7 S7 L2 L3 L4 S12";

    private static string MeldsText(IEnumerable<Meld> melds) =>
        string.Join(" | ", melds.Select(m => string.Join(" ", m.Cards.Select(Hands.Short).Order())).Order());

    [Theory]
    [InlineData(RobotLevel.Hard, false, 6)]
    [InlineData(RobotLevel.Hard, true, 6)]       // picked up again after a restart, the same reading
    [InlineData(RobotLevel.Normal, false, 20)]
    [InlineData(RobotLevel.Normal, true, 20)]
    public void The_robots_hand_is_read_as_its_level_lays_it_out(RobotLevel level, bool resumed, int count)
    {
        var store = new MemoryStore();
        var f = new GameFixture(store);
        MenuScope? menu = null;
        RoundUI? screen = null;
        try
        {
            f.Gs.robotLevel = level;
            var play = Deal(f, GameMode.ginrummy, 1, Player, Robot, "F13", "F6");   // the robot opens and passes
            UntilPlayersTurn(f, play);
            if (resumed)
            {
                f.Dispose();
                menu = Restart(store);
                play = Continue(menu);
                f = menu.Fx;
                Assert.Equal(level, play.Level);
            }
            f.Host.PressKey(Key.P);       // the player passes too: the robot draws the six and throws the queen
            Assert.True(f.Host.AdvanceUntil(() => play.DiscardPile.Count > 0 && Hands.Short(play.DiscardPile[^1]) == "S12", 6));
            Assert.True(f.Host.AdvanceUntil(() => LastLabel(play) == "KNOCK" || play.userTurn, 4));
            Assert.Equal(count, f.Gs.roboDetails[0].playerDeadwood);
            if (level != RobotLevel.Hard)
            {
                Assert.True(play.userTurn);   // over the limit runs first: no knock, the round goes on
                return;
            }

            Assert.Equal("KNOCK", LastLabel(play));
            // This table's own screen: one an earlier test left must not count.
            Assert.True(f.Host.AdvanceUntil(() => f.Host.Find<RoundUI>() is { Record: not null }, 8));
            screen = f.Host.Find<RoundUI>()!;
            var robot = screen.Record!.Knocker;
            Assert.Equal(1, screen.Record.Declarer);
            Assert.Equal("F6", Hands.Text(robot.Hand.Where(c => !robot.Melds.Any(m => m.Cards.Contains(c)))));
            Assert.Equal("K4 K5 K6 | K7 L7 S7 | L2 L3 L4", MeldsText(robot.Melds));
            Assert.Equal(6, robot.Deadwood);
            Assert.Equal(6, screen.tmpList[1]._info.playerDeadwood);
            Assert.Equal(1, screen.Outcome.Winner);
            Assert.Equal(screen.tmpList[0]._info.playerDeadwood - 6, screen.Outcome.Points);
        }
        finally
        {
            if (screen != null && RoundUI.Inst == screen) RoundUI.Inst = null;
            if (menu != null) menu.Dispose();
            else f.Dispose();
        }
    }
}
