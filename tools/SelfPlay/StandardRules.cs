namespace GinRummy.SelfPlay;

/// <summary>
/// The standard rules written out again for the soak, by other roads than the game's: the least
/// deadwood over every subset of a hand that splits into melds, the defender's lay-offs over every
/// way of extending each of the knocker's melds, the knock limit and the points.
/// </summary>
public static class StandardRules
{
    /// <summary>The least deadwood of a hand.</summary>
    public static int Least(IReadOnlyList<CARD> hand) => LeastEach(hand)[hand.Count];

    /// <summary>Entry i: the least count without card i; the last entry: of the whole hand.</summary>
    public static int[] LeastEach(IReadOnlyList<CARD> hand)
    {
        int n = hand.Count, full = (1 << n) - 1;
        var sum = new int[1 << n];
        var splits = new bool[1 << n];
        splits[0] = true;
        for (int s = 1; s <= full; s++)
        {
            int lowest = s & -s;
            sum[s] = sum[s & ~lowest] + TableRules.Points(hand[System.Numerics.BitOperations.TrailingZeroCount(lowest)]);
            for (int t = s; t > 0 && !splits[s]; t = (t - 1) & s)
                if ((t & lowest) != 0 && splits[s & ~t] && IsMeld(Pick(hand, t))) splits[s] = true;
        }
        var least = Enumerable.Repeat(int.MaxValue, n + 1).ToArray();
        for (int s = 0; s <= full; s++)
        {
            if (!splits[s]) continue;
            int left = sum[full & ~s];
            least[n] = Math.Min(least[n], left);
            for (int i = 0; i < n; i++)
                if ((s >> i & 1) == 0) least[i] = Math.Min(least[i], left - TableRules.Points(hand[i]));
        }
        return least;
    }

    public static bool IsMeld(IReadOnlyList<CARD> cards)
    {
        if (cards.Count < 3) return false;
        if (cards.Count <= 4 && cards.All(c => c.card_value == cards[0].card_value)
            && cards.Select(c => c.card_type).Distinct().Count() == cards.Count) return true;
        if (cards.Any(c => c.card_type != cards[0].card_type)) return false;
        var v = cards.Select(c => c.card_value).Order().ToList();
        return v.Zip(v.Skip(1)).All(p => p.Second == p.First + 1);
    }

    /// <summary>
    /// The defender's least count once it lays off on the knocker's melds: every meld may take any
    /// of the defender's cards that keep it a meld (its fourth card, a stretch at either end of a
    /// run), each card once, and the rest is counted at its least.
    /// </summary>
    public static int Defend(IReadOnlyList<CARD> hand, IReadOnlyList<IReadOnlyList<CARD>> knockerMelds)
    {
        int best = int.MaxValue;
        Extend(0, new List<CARD>());
        return best;

        void Extend(int m, List<CARD> laid)
        {
            if (m == knockerMelds.Count)
            {
                best = Math.Min(best, Least(hand.Where(c => !laid.Contains(c)).ToList()));
                return;
            }
            foreach (var extra in Extensions(hand.Where(c => !laid.Contains(c)).ToList(), knockerMelds[m]))
            {
                laid.AddRange(extra);
                Extend(m + 1, laid);
                laid.RemoveRange(laid.Count - extra.Count, extra.Count);
            }
        }
    }

    // Every set of the free cards that the meld can take and stay a meld (none included).
    private static IEnumerable<List<CARD>> Extensions(List<CARD> free, IReadOnlyList<CARD> meld)
    {
        var fits = free.Where(c => meld.Any(m => m.card_value == c.card_value) || meld.All(m => m.card_type == c.card_type)).ToList();
        for (int s = 0; s < 1 << Math.Min(fits.Count, 12); s++)
        {
            var extra = Pick(fits, s);
            if (extra.Count == 0 || IsMeld(meld.Concat(extra).ToList())) yield return extra;
        }
    }

    /// <summary>The knock limit: the table's, save that an Oklahoma ace allows gin only.</summary>
    public static int KnockLimit(GameMode variant, CARD firstOpen) =>
        variant == GameMode.oklahoma && firstOpen.card_value == 1 ? 0 : TableRules.KnockLimit(variant, firstOpen);

    /// <summary>Winner and points: gin 25 and big gin 31 plus the defender's count, a knock the difference, an undercut the difference and 25; a spade doubles all of it.</summary>
    public static (int Winner, int Points) Score(int declarer, int declared, int defended, bool bigGin, bool doubled)
    {
        int factor = doubled ? 2 : 1;
        if (declared == 0) return (declarer, ((bigGin ? 31 : 25) + defended) * factor);
        if (declared < defended) return (declarer, (defended - declared) * factor);
        return (1 - declarer, (declared - defended + 25) * factor);
    }

    private static List<CARD> Pick(IReadOnlyList<CARD> cards, int mask)
    {
        var picked = new List<CARD>();
        for (int i = 0; i < cards.Count; i++) if ((mask >> i & 1) != 0) picked.Add(cards[i]);
        return picked;
    }
}
