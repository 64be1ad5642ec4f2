namespace GinRummy.Tests.Results;

public class RoundScoreTests
{
    [Theory]
    // declarer, player dw, robot dw  ->  winner, points, bonus
    [InlineData(0, 0, 17, 0, 42, RoundBonus.Gin)]          // player gin
    [InlineData(1, 23, 0, 1, 48, RoundBonus.Gin)]          // robot gin
    [InlineData(0, 4, 11, 0, 7, RoundBonus.None)]          // player knocks and wins
    [InlineData(1, 20, 9, 1, 11, RoundBonus.None)]         // robot knocks and wins
    [InlineData(0, 9, 3, 1, 31, RoundBonus.Undercut)]      // player knocks, robot lower
    [InlineData(1, 2, 8, 0, 31, RoundBonus.Undercut)]      // robot knocks, player lower
    [InlineData(0, 6, 6, 1, 25, RoundBonus.Undercut)]      // tie goes to the defender, robot
    [InlineData(1, 6, 6, 0, 25, RoundBonus.Undercut)]      // tie goes to the defender, player
    [InlineData(0, 0, 0, 0, 25, RoundBonus.Gin)]           // both at 0: the gin wins
    [InlineData(1, 0, 0, 1, 25, RoundBonus.Gin)]
    public void A_round_is_won_by_the_lower_count_and_ties_by_the_defender_unless_gin(
        int declarer, int player, int robot, int winner, int points, RoundBonus bonus)
    {
        var r = RoundScore.Score(declarer, player, robot, spadeRound: false);
        Assert.Equal(winner, r.Winner);
        Assert.Equal(points, r.Points);
        Assert.Equal(bonus, r.Bonus);
        Assert.Equal(bonus == RoundBonus.Gin, r.IsGin);
    }

    [Theory]
    [InlineData(0, 3, 8, 6, 16, 0, 10, RoundBonus.None)]
    [InlineData(0, 5, 4, 10, 8, 1, 27, RoundBonus.Undercut)]
    [InlineData(1, 13, 0, 26, 0, 1, 51, RoundBonus.Gin)]   // the bonus does not double
    public void A_spade_round_doubles_both_counts_but_not_the_bonus(
        int declarer, int player, int robot, int playerShown, int robotShown, int winner, int points, RoundBonus bonus)
    {
        var r = RoundScore.Score(declarer, player, robot, spadeRound: true);
        Assert.Equal((playerShown, robotShown), (r.PlayerDeadwood, r.RobotDeadwood));
        Assert.Equal((winner, points, bonus), (r.Winner, r.Points, r.Bonus));
    }
}
