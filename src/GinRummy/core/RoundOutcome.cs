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
    /// <summary>The deadwood seat 0 or seat 1 counts this round.</summary>
    public int DeadwoodOf(int seat) => seat == 0 ? PlayerDeadwood : RobotDeadwood;

    /// <summary>The bonus's caption on the result screen; empty when there is none.</summary>
    public string BonusCaption => Bonus switch
    {
        RoundBonus.Gin => "GIN",
        RoundBonus.Undercut => "UNDER CUT",
        _ => "",
    };
}
