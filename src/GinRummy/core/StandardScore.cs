namespace GinRummy;

/// <summary>
/// Scores a round under the standard rules, from counts taken at the least deadwood and after the
/// defender's lay-offs. A knocker with less wins the difference; a tie or a lower defender is an
/// undercut, the difference plus 25 to the defender. Gin wins 25 plus the defender's count, big
/// gin 31 plus it. A spade round doubles the whole score, bonus included (the counts shown double
/// with it, so the winner gains the other's count less its own, plus the bonus, as always).
/// </summary>
public static class StandardScore
{
    public const int UndercutBonus = 25;
    public const int GinBonus = 25;
    public const int BigGinBonus = 31;

    /// <param name="declarer">The declaring seat: 0 the player, 1 the robot.</param>
    /// <param name="kind">Knock, gin or big gin.</param>
    /// <param name="declared">The declarer's least deadwood (0 for a gin).</param>
    /// <param name="defended">The defender's count, after its lay-offs when the round was knocked.</param>
    public static RoundOutcome Score(int declarer, RoundKind kind, int declared, int defended, bool spadeRound)
    {
        if (kind == RoundKind.Draw) throw new ArgumentException("A drawn round scores nothing.", nameof(kind));
        // A declarer at 0 has gone gin, whichever button was pressed.
        if (kind == RoundKind.Knock && declared == 0) kind = RoundKind.Gin;

        int defender = 1 - declarer;
        int winner;
        int points;
        RoundBonus bonus;
        switch (kind)
        {
            case RoundKind.BigGin:
                (winner, bonus, points) = (declarer, RoundBonus.BigGin, BigGinBonus + defended);
                break;
            case RoundKind.Gin:
                (winner, bonus, points) = (declarer, RoundBonus.Gin, GinBonus + defended);
                break;
            default:
                (winner, bonus, points) = declared < defended
                    ? (declarer, RoundBonus.None, defended - declared)
                    : (defender, RoundBonus.Undercut, declared - defended + UndercutBonus);
                break;
        }
        int factor = spadeRound ? 2 : 1;
        int bonusPoints = bonus switch
        {
            RoundBonus.BigGin => BigGinBonus,
            RoundBonus.Gin => GinBonus,
            RoundBonus.Undercut => UndercutBonus,
            _ => 0,
        };
        int player = (declarer == 0 ? declared : defended) * factor;
        int robot = (declarer == 0 ? defended : declared) * factor;
        return new RoundOutcome(winner, player, robot, kind != RoundKind.Knock, bonus == RoundBonus.Undercut, bonus, points * factor)
        {
            BonusPoints = bonusPoints * factor,
            Doubled = spadeRound,
        };
    }

    /// <summary>
    /// The knock limit under the standard rules: the variant's own, except that an ace as an
    /// Oklahoma round's first open card allows gin only.
    /// </summary>
    public static int KnockLimit(int variantLimit, bool oklahoma, CARD firstOpen) =>
        oklahoma && firstOpen.card_value == 1 ? 0 : variantLimit;
}
