namespace GinRummy;

/// <summary>
/// Scores a declared round from plain values: no lay-off, the side with less deadwood wins.
/// A declarer at 0 is a gin and always wins; otherwise a defender at or below the declarer's
/// count undercuts, ties included. Gin and undercut carry a bonus of 25.
/// </summary>
public static class RoundScore
{
    public const int Bonus = 25;

    /// <param name="declarer">The declaring seat: 0 the player, 1 the robot.</param>
    /// <param name="playerDeadwood">The player's deadwood as counted on the table.</param>
    /// <param name="robotDeadwood">The robot's deadwood as counted on the table.</param>
    /// <param name="spadeRound">An Oklahoma round opened by a spade: both counts double, the bonus does not.</param>
    public static RoundOutcome Score(int declarer, int playerDeadwood, int robotDeadwood, bool spadeRound)
    {
        int factor = spadeRound ? 2 : 1;
        int player = playerDeadwood * factor;
        int robot = robotDeadwood * factor;
        int defender = 1 - declarer;
        int declared = declarer == 0 ? player : robot;
        int defended = declarer == 0 ? robot : player;

        bool gin = declared == 0;
        bool undercut = defended <= declared;
        int winner = gin || declared < defended ? declarer : defender;
        RoundBonus bonus = gin ? RoundBonus.Gin : undercut ? RoundBonus.Undercut : RoundBonus.None;
        int points = Math.Abs(declared - defended) + (bonus == RoundBonus.None ? 0 : Bonus);
        return new RoundOutcome(winner, player, robot, gin, undercut, bonus, points);
    }

    /// <summary>The match is over once the round winner's total reaches the target.</summary>
    public static bool EndsMatch(long winnerTotal, long target) => winnerTotal >= target;
}
