namespace GinRummy;

/// <summary>
/// The defender's answer to a knock: it chooses its own melds and the cards it lays off together,
/// to be left with the least deadwood. A card goes on a knocker's set as the fourth of its value,
/// or on a run at either end, and each card laid on a run may carry the next one.
/// </summary>
public static class LayOffs
{
    /// <summary>The defender's hand at the end of a round: it lays off after a knock only, never against a gin.</summary>
    public static Defence Answer(RoundKind kind, IReadOnlyList<CARD> hand, IReadOnlyList<Meld> knockerMelds) =>
        kind == RoundKind.Knock ? Defend(hand, knockerMelds) : Defence.Alone(MeldSearch.Best(hand));

    public static Defence Defend(IReadOnlyList<CARD> hand, IReadOnlyList<Meld> knockerMelds)
    {
        Defence? best = null;
        foreach (var layout in MeldSearch.Arrangements(hand))
        {
            // Nothing beats a count of 0.
            if (best != null && best.Count == 0) break;
            var laid = LayDown(layout.Deadwood, knockerMelds);
            var left = layout.Deadwood.Where(c => !laid.Any(l => l.Card == c)).ToList();
            var defence = new Defence(new MeldLayout(layout.Melds, left), laid);
            if (best == null || defence.Count < best.Count) best = defence;
        }
        return best ?? Defence.Alone(MeldLayout.Empty);
    }

    /// <summary>
    /// Lays off as many of the loose cards as will go. Runs take theirs first, to their full reach:
    /// a card that would fit both a run and a set may carry a further card only on the run, and a
    /// set takes no more than its one missing card, so nothing is lost by that order.
    /// </summary>
    public static List<LayOff> LayDown(IReadOnlyList<CARD> loose, IReadOnlyList<Meld> knockerMelds)
    {
        var laid = new List<LayOff>();
        var left = new List<CARD>(loose);
        var low = new int[knockerMelds.Count];
        var high = new int[knockerMelds.Count];
        for (int m = 0; m < knockerMelds.Count; m++)
        {
            low[m] = knockerMelds[m].Cards.Min(c => c.card_value);
            high[m] = knockerMelds[m].Cards.Max(c => c.card_value);
        }

        bool moved = true;
        while (moved)
        {
            moved = false;
            for (int m = 0; m < knockerMelds.Count; m++)
            {
                if (knockerMelds[m].Kind != GroupType.Pure) continue;
                var suit = knockerMelds[m].Cards[0].card_type;
                var card = left.FirstOrDefault(c => c.card_type == suit
                    && (c.card_value == high[m] + 1 || c.card_value == low[m] - 1));
                if (card == null) continue;
                if (card.card_value > high[m]) high[m] = card.card_value;
                else low[m] = card.card_value;
                left.Remove(card);
                laid.Add(new LayOff(card, m));
                moved = true;
            }
        }

        for (int m = 0; m < knockerMelds.Count; m++)
        {
            var set = knockerMelds[m];
            if (set.Kind != GroupType.Trio || set.Cards.Count >= 4) continue;
            var card = left.FirstOrDefault(c => c.card_value == set.Cards[0].card_value
                && set.Cards.All(s => s.card_type != c.card_type));
            if (card == null) continue;
            left.Remove(card);
            laid.Add(new LayOff(card, m));
        }
        return laid;
    }
}
