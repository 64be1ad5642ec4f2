namespace GinRummy;

/// <summary>
/// A declared round settled under the standard rules: the declarer's hand at its least deadwood
/// (eleven cards for a big gin), the defender's melds and lay-offs, and the score.
/// </summary>
public sealed record StandardRound(RoundKind Kind, int Declarer, MeldLayout Declared, Defence Defended, RoundOutcome Outcome)
{
    public static StandardRound Settle(int declarer, IReadOnlyList<CARD> declarerHand, IReadOnlyList<CARD> defenderHand, bool spadeRound)
    {
        var declared = MeldSearch.Best(declarerHand);
        var kind = declared.Count > 0 ? RoundKind.Knock
            : declarerHand.Count == 11 ? RoundKind.BigGin
            : RoundKind.Gin;
        var defended = LayOffs.Answer(kind, defenderHand, declared.Melds);
        var outcome = StandardScore.Score(declarer, kind, declared.Count, defended.Count, spadeRound);
        return new StandardRound(kind, declarer, declared, defended, outcome);
    }
}
