namespace GinRummy.Tests.Core;

public sealed class StandardScoreTests
{
    [Theory]
    // declarer, kind, declarer's count, defender's count, spade -> winner, points, bonus, bonus points
    [InlineData(0, RoundKind.Knock, 5, 12, false, 0, 7, RoundBonus.None, 0)]         // knock: the difference
    [InlineData(1, RoundKind.Knock, 3, 10, false, 1, 7, RoundBonus.None, 0)]
    [InlineData(0, RoundKind.Knock, 6, 6, false, 1, 25, RoundBonus.Undercut, 25)]    // a tie is the defender's undercut
    [InlineData(1, RoundKind.Knock, 8, 5, false, 0, 28, RoundBonus.Undercut, 25)]    // undercut: difference plus 25
    [InlineData(0, RoundKind.Gin, 0, 14, false, 0, 39, RoundBonus.Gin, 25)]
    [InlineData(1, RoundKind.Knock, 0, 14, false, 1, 39, RoundBonus.Gin, 25)]        // a knock at 0 is a gin
    [InlineData(0, RoundKind.Gin, 0, 0, false, 0, 25, RoundBonus.Gin, 25)]           // a defender at 0 cannot undercut a gin
    [InlineData(0, RoundKind.BigGin, 0, 14, false, 0, 45, RoundBonus.BigGin, 31)]
    [InlineData(0, RoundKind.Knock, 3, 8, true, 0, 10, RoundBonus.None, 0)]          // a spade doubles the whole score...
    [InlineData(0, RoundKind.Knock, 5, 4, true, 1, 52, RoundBonus.Undercut, 50)]     // ...bonus included
    [InlineData(1, RoundKind.Gin, 0, 10, true, 1, 70, RoundBonus.Gin, 50)]
    [InlineData(0, RoundKind.BigGin, 0, 10, true, 0, 82, RoundBonus.BigGin, 62)]
    public void A_round_scores_by_the_standard_table(int declarer, RoundKind kind, int declared, int defended, bool spade,
        int winner, int points, RoundBonus bonus, int bonusPoints)
    {
        var r = StandardScore.Score(declarer, kind, declared, defended, spade);
        Assert.Equal((winner, points, bonus, bonusPoints), (r.Winner, r.Points, r.Bonus, r.BonusPoints));
        int shown = spade ? 2 : 1;
        Assert.Equal((declared * shown, defended * shown), (r.DeadwoodOf(declarer), r.DeadwoodOf(1 - declarer)));
        Assert.Equal(r.Points, Math.Abs(r.DeadwoodOf(0) - r.DeadwoodOf(1)) + r.BonusPoints);   // what the screen moves
    }

    [Theory]
    [InlineData(10, true, "L1", 0)]     // an Oklahoma ace: gin only
    [InlineData(7, true, "K7", 7)]
    [InlineData(10, false, "L1", 10)]
    public void An_oklahoma_ace_allows_gin_only(int limit, bool oklahoma, string open, int expected) =>
        Assert.Equal(expected, StandardScore.KnockLimit(limit, oklahoma, Hands.Card(open)));
}
