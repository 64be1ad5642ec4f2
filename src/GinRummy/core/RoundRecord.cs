namespace GinRummy;

/// <summary>One side's hand at the end of a round, as the result screen lays it out.</summary>
public sealed record HandRecord(IReadOnlyList<CARD> Hand, IReadOnlyList<Meld> Melds, IReadOnlyList<CARD> LayOffs, int Deadwood)
{
    /// <summary>The melds of a reading of the hand.</summary>
    public static HandRecord FromReading(IReadOnlyList<CARD> hand, MeldReading reading, int deadwood) =>
        new(hand.ToList(), reading.Melds(), Array.Empty<CARD>(), deadwood);
}

/// <summary>How a round ended and what it was worth: the declarer's hand, the defender's, the winner and the points.</summary>
public sealed record RoundRecord(RoundKind Kind, int Declarer, HandRecord Knocker, HandRecord Defender, int Winner, int Points)
{
    public static RoundRecord FromStandard(StandardRound round, IReadOnlyList<CARD> declarerHand, IReadOnlyList<CARD> defenderHand) => new(
        round.Kind,
        round.Declarer,
        new HandRecord(declarerHand.ToList(), round.Declared.Melds, Array.Empty<CARD>(), round.Declared.Count),
        new HandRecord(defenderHand.ToList(), round.Defended.Layout.Melds, round.Defended.LayOffs.Select(l => l.Card).ToList(), round.Defended.Count),
        round.Outcome.Winner,
        round.Outcome.Points);
}
