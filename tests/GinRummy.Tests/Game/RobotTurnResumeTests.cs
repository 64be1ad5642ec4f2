using System.Text.Json.Nodes;
using GinRummy.Tests.Core;
using Platform;
using static GinRummy.Tests.Game.ResumeTests;
using static GinRummy.Tests.Table.TableRig;

namespace GinRummy.Tests.Game;

/// <summary>A kill in the robot's turn: on the next start the robot plays that turn again, the same move, and nothing is taken or counted twice.</summary>
public class RobotTurnResumeTests
{
    private const string Player = "L1 L2 L3 S4 S5 S6 F7 F8 S9 L11";
    // Three runs and a queen: the eight of spades from the stock makes gin.
    private const string Ginner = "K1 K2 K3 K5 K6 K7 F1 F2 F3 F12";
    // Two nines for the nine of clubs on offer to make a set with; far from a knock even then.
    private const string Nines = "K9 L9 F1 F2 F3 K5 K6 K12 S12 F13";

    /// <summary>
    /// The player passes the offer. The robot takes the first open card, F9, and throws
    /// (<c>takes</c>). Or the robot passes too, the player draws and throws, and the robot quietly
    /// draws and throws (<c>draws</c>) or draws K8 and goes gin (<c>gin</c>).
    /// </summary>
    private static PlayUI UntilRobotsTurn(GameFixture f, string robot)
    {
        var play = robot switch
        {
            "takes" => Deal(f, GameMode.ginrummy, 0, Player, Nines, "F9"),
            "draws" => Deal(f, GameMode.ginrummy, 0, Player, QuietRobot, "S13", "F13 S2"),
            _ => Deal(f, GameMode.ginrummy, 0, Player, Ginner, "S13", "F10 K8"),
        };
        UntilPlayersTurn(f, play);
        f.Host.PressKey(Key.P);
        if (robot == "takes") return UntilKept(f, play);
        UntilPlayersTurn(f, play);
        f.Host.PressKey(Key.Space);
        UntilDrawnCardLands(f, play);
        int at = play.UserCards.FindIndex(v => v._card.card_name == play._tmp_card);
        while (play.focusIndex != at) f.Host.PressKey(play.focusIndex < at ? Key.Right : Key.Left);
        f.Host.PressKey(Key.Enter);
        return UntilKept(f, play);
    }

    private static PlayUI UntilKept(GameFixture f, PlayUI play)
    {
        Assert.True(f.Host.AdvanceUntil(() => f.Store.GetString(GS.MatchKey).Contains("\"phase\":\"Robot\""), 3), "the robot's turn was not kept");
        f.Host.Host.Rng.Seed(3);
        return play;
    }

    /// <summary>Where the table stands once the robot's turn is over: the next turn's table, or the next round's totals.</summary>
    private static string After(HeadlessHost host, GS gs, MemoryStore store, string robot)
    {
        if (robot != "gin")
        {
            Assert.True(host.AdvanceUntil(() => PlayUI.Inst is { userTurn: true } p && host.Host.Pointer.Enabled && !p.UserCards.Any(v => v.InFlight), 10),
                "the player's turn did not come back");
            var play = PlayUI.Inst!;
            AssertWhole(play);
            return string.Join(" / ", Picture(play, gs), play.robotLine.Text, string.Join(";", play.RobotSeen.Names().Select(l => string.Join(",", l))));
        }
        Assert.True(host.AdvanceUntil(() => host.Find<RoundUI>() is { nextRoundObj.ActiveSelf: true } || gs.roundNumber == 2, 25), "the round was not booked");
        if (host.Find<RoundUI>() is { nextRoundObj.ActiveSelf: true } screen)
        {
            Assert.Equal(1, screen.Outcome.Winner);
            host.PressKey(Key.Enter);
        }
        Assert.True(host.AdvanceUntil(() => gs.roundNumber == 2 && PlayUI.Inst is { isDistributing: false, Phase: not TurnPhase.Dealing }, 10), "round 2 was not dealt");
        var next = PlayUI.Inst!;
        var kept = JsonNode.Parse(store.GetString(GS.MatchKey))!;
        return string.Join(" / ", next.usertotalpoint, gs.roboDetails[0].playertotalPoint, next.playerPoints[1].Text,
            next.Sheet.Rows.Count, next.Sheet.RobotTotal, kept["robotTotal"], kept["round"]);
    }

    [Theory]
    [InlineData("draws", "drawn")]          // the drawn card still flying to its hand
    [InlineData("draws", "thrown")]         // its throw on the pile, the turn about to pass
    [InlineData("takes", "drawn")]          // the first open card taken at the offer
    [InlineData("gin", "drawn")]
    [InlineData("gin", "called")]           // the call in the air, the result not yet up
    [InlineData("gin", "counted")]          // the result up, its points running
    public void A_kill_in_the_robots_turn_plays_the_same_turn_again_and_nothing_twice(string robot, string killed)
    {
        string straight;
        using (var f = new GameFixture())
        {
            UntilRobotsTurn(f, robot);
            straight = After(f.Host, f.Gs, f.Store, robot);
        }

        var store = new MemoryStore();
        using (var f = new GameFixture(store))
        {
            var play = UntilRobotsTurn(f, robot);
            Func<bool> at = killed switch
            {
                "drawn" => () => play.OppoCards.Count == 11,
                "thrown" => () => play.OppoCards.Count == 10 && play.robotLine.Text.Contains("threw"),
                "called" => () => play.Phase == TurnPhase.Declared,
                _ => () => f.Host.Find<RoundUI>() is { _targetCell: not null },
            };
            Assert.True(f.Host.AdvanceUntil(at, 25), $"the robot's turn never reached '{killed}'");
        }                                                   // killed: nothing more is kept

        using var menu = Restart(store);
        menu.Host.Host.Rng.Seed(3);
        menu.Host.PressKey(Key.C);
        menu.Host.Step();
        Assert.Equal(straight, After(menu.Host, menu.Gs, store, robot));
    }
}
