namespace GinRummy;

/// <summary>
/// Everything a seat may know when it chooses: its own cards, the open card, how many cards the
/// stock holds, the round's knock limit and rules, and what it saw at the open pile. It holds
/// nothing of the other hand or the stock's order.
/// </summary>
public sealed record SeatView(IReadOnlyList<CARD> Hand, CARD? OpenCard, int StockCount, int KnockLimit, RuleSet Rules, PileMemory Seen)
{
    /// <summary>The first open card is on offer: the seat takes it or passes.</summary>
    public bool FirstOffer { get; init; }

    /// <summary>The table reads this seat's melds runs first (the robot's seat under the table's rules).</summary>
    public bool RunsFirstCount { get; init; }

    /// <summary>Matches the player has played in all, which the normal robot's knock weighs.</summary>
    public int PlayerGames { get; init; } = int.MaxValue;

    /// <summary>The count the table gives these cards for this seat (ten cards; eleven count after the best throw).</summary>
    public int CountOf(IReadOnlyList<CARD> cards) =>
        RunsFirstCount ? RobotMove.HandDeadwood(cards as List<CARD> ?? cards.ToList())
        : cards.Count == 11 ? MeldSearch.LeastAfterThrow(cards, out _)
        : MeldSearch.LeastCount(cards);
}
