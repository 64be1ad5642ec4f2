namespace GinRummy;

/// <summary>
/// The card a player's declaration throws from eleven cards: the count's chosen unmatched card,
/// or, when all eleven lie in melds, a card whose going leaves the other ten all melded in the
/// same table order, so a gin stays a gin.
/// </summary>
public static class KnockDiscard
{
    /// <summary>
    /// For a hand in table order and its reading: the highest unmatched card (the earlier of equal
    /// ranks); with none, the highest card whose removal keeps the rest fully melded when read
    /// again (again the earlier of equal ranks), else the highest card.
    /// </summary>
    public static CARD Choose(IReadOnlyList<CARD> hand, MeldReading reading)
    {
        if (hand.Count == 0) throw new ArgumentException("An empty hand has nothing to throw.", nameof(hand));
        CARD? unmatched = null;
        foreach (var c in hand)
            if (!reading.IsMelded(c) && (unmatched == null || c.card_value > unmatched.card_value)) unmatched = c;
        if (unmatched != null) return unmatched;

        CARD? keepsGin = null, highest = null;
        var rest = new List<CARD>(hand.Count);
        foreach (var c in hand)
        {
            if (highest == null || c.card_value > highest.card_value) highest = c;
            if (keepsGin != null && c.card_value <= keepsGin.card_value) continue;
            rest.Clear();
            foreach (var o in hand) if (!ReferenceEquals(o, c)) rest.Add(o);
            if (HandScan.Read(rest).Deadwood == 0) keepsGin = c;
        }
        return keepsGin ?? highest!;
    }

    /// <summary>The same for a hand read in its own table order; the cards are left as they are.</summary>
    public static CARD Choose(IReadOnlyList<CARD> hand) => Choose(hand, HandScan.Read(hand));
}
