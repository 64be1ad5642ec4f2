namespace GinRummy;

/// <summary>
/// How one round scores: the deadwood both seats count (doubled in a spade round), who wins,
/// and what the winner adds to the match total.
/// </summary>
public readonly record struct RoundOutcome(
    int Winner,
    int PlayerDeadwood,
    int RobotDeadwood,
    bool IsGin,
    bool IsUndercut,
    RoundBonus Bonus,
    int Points)
{
    /// <summary>What the bonus is worth in this round (doubled with the rest in a standard spade round).</summary>
    public int BonusPoints { get; init; } = Bonus switch
    {
        RoundBonus.None => 0,
        RoundBonus.BigGin => StandardScore.BigGinBonus,
        _ => RoundScore.Bonus,
    };

    /// <summary>The whole score of the round was doubled (a spade round under the standard rules).</summary>
    public bool Doubled { get; init; }

    /// <summary>The deadwood seat 0 or seat 1 counts this round.</summary>
    public int DeadwoodOf(int seat) => seat == 0 ? PlayerDeadwood : RobotDeadwood;

    /// <summary>The bonus's caption on the result screen; empty when there is none.</summary>
    public string BonusCaption => Bonus switch
    {
        RoundBonus.Gin => "GIN",
        RoundBonus.Undercut => "UNDER CUT",
        RoundBonus.BigGin => "BIG GIN",
        _ => "",
    };
}
