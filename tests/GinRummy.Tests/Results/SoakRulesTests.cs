using GinRummy.SelfPlay;
using GinRummy.Tests.Core;

namespace GinRummy.Tests.Results;

/// <summary>The soak's own counting of the rules, which the game is held to, must itself be right.</summary>
public class SoakRulesTests
{
    [Theory]
    [InlineData("K5 K6 K7 L7 S7", 14)]                        // the run keeps its 7; the other two are a pair
    [InlineData("K7 L7 S7 S8 S9", 17)]                        // the set keeps the 7 of the 8 and 9's suit
    [InlineData("L7 K7 K8 K9", 7)]                            // a pair gives way to the run that follows
    [InlineData("K7 K6 K5", 18)]                              // a run only ascends
    [InlineData("K12 K13 K1", 21)]                            // nothing follows a king
    [InlineData("K5 K6 K7 L13 K8 L8 S8 F1 F2 F3 S2", 2)]      // eleven: the highest loose card is set aside
    [InlineData("K1 K2 K3 L4 K4 S4 F4 L9 L10 L11 L12", 0)]    // eleven, all melded
    public void The_players_count_follows_the_table_order(string hand, int deadwood) =>
        Assert.Equal(deadwood, TableRules.PlayerDeadwood(Hands.Parse(hand)));

    [Theory]
    [InlineData("K1 K2 K3 K4 L10 S10 F10 L13 S12 F12", 30)]
    [InlineData("S12 K5 L8 K7 S8 K6 K8", 26)]                 // the run takes its 8 whole; the other 8s are a pair
    [InlineData("K7 K6 K5 L7 S7", 14)]                        // order does not matter to the robot
    [InlineData("K12 K13 K1", 21)]
    public void The_robots_count_takes_runs_first_then_sets(string hand, int deadwood) =>
        Assert.Equal(deadwood, TableRules.RobotDeadwood(Hands.Parse(hand)));

    [Theory]
    // declarer, player, robot, spades double -> winner, points
    [InlineData(0, 0, 17, false, 0, 42)]    // gin: the other's count and 25
    [InlineData(1, 4, 11, false, 0, 32)]    // the robot knocks at 11 and is undercut
    [InlineData(0, 4, 11, false, 0, 7)]     // a knock below the other's count: the difference
    [InlineData(0, 6, 6, false, 1, 25)]     // a tie goes to the defender as an undercut
    [InlineData(1, 6, 6, false, 0, 25)]
    [InlineData(1, 0, 0, false, 1, 25)]     // a gin against 0 still wins
    [InlineData(0, 3, 8, true, 0, 10)]      // spades double the counts, not the bonus
    [InlineData(0, 5, 4, true, 1, 27)]
    public void A_round_pays_by_the_rules(int declarer, int player, int robot, bool doubled, int winner, int points) =>
        Assert.Equal((winner, points), TableRules.Score(declarer, player, robot, doubled));

    [Theory]
    [InlineData(GameMode.straight, "L9", 0, false)]
    [InlineData(GameMode.ginrummy, "K3", 10, false)]
    [InlineData(GameMode.oklahoma, "L1", 1, false)]
    [InlineData(GameMode.oklahoma, "K12", 10, true)]
    public void The_knock_limit_comes_from_the_variant_and_the_open_card(GameMode variant, string open, int limit, bool doubled)
    {
        var card = Hands.Card(open);
        Assert.Equal((limit, doubled), (TableRules.KnockLimit(variant, card), TableRules.Doubles(variant, card)));
    }
}
