namespace GinRummy;

/// <summary>
/// Lays a hand out at its least deadwood, whatever order its cards lie in: every way of
/// picking disjoint melds is tried. Ace is low only; a set is three or four of a value, a run
/// three or more of a suit in a row. Hands are at most eleven cards, so the search is small.
/// </summary>
public static class MeldSearch
{
    /// <summary>Every meld the hand can form, as bit masks over its positions (sub-runs and three-card sets of a four included).</summary>
    public static List<(int Mask, GroupType Kind)> Candidates(IReadOnlyList<CARD> hand)
    {
        var found = new List<(int, GroupType)>();
        int n = hand.Count;
        for (int v = 1; v <= 13; v++)
        {
            var same = new List<int>();
            for (int i = 0; i < n; i++) if (hand[i].card_value == v) same.Add(i);
            if (same.Count < MeldRules.MinMeld) continue;
            // Every three or four of them (a hand never holds more than four of a value, but a stray copy must not break the search).
            for (int sub = 0; sub < 1 << same.Count; sub++)
            {
                int bits = System.Numerics.BitOperations.PopCount((uint)sub);
                if (bits < 3 || bits > 4) continue;
                int mask = 0;
                for (int k = 0; k < same.Count; k++) if ((sub >> k & 1) != 0) mask |= 1 << same[k];
                if (DistinctSuits(hand, mask)) found.Add((mask, GroupType.Trio));
            }
        }
        foreach (var suit in Enum.GetValues<CardType>())
        {
            var at = new int[15];
            Array.Fill(at, -1);
            for (int i = 0; i < n; i++)
                if (hand[i].card_type == suit && hand[i].card_value is >= 1 and <= 13) at[hand[i].card_value] = i;
            for (int lo = 1; lo <= 11; lo++)
            {
                int mask = 0;
                for (int hi = lo; hi <= 13 && at[hi] >= 0; hi++)
                {
                    mask |= 1 << at[hi];
                    if (hi - lo + 1 >= MeldRules.MinMeld) found.Add((mask, GroupType.Pure));
                }
            }
        }
        return found;
    }

    /// <summary>The layout with the least deadwood; of equal counts, the first found (melds in candidate order).</summary>
    public static MeldLayout Best(IReadOnlyList<CARD> hand)
    {
        var candidates = Candidates(hand);
        List<int> best = new();
        int bestCount = int.MaxValue;
        Walk(hand, candidates, count => count < bestCount, (chosen, _, count) =>
        {
            bestCount = count;
            best = new List<int>(chosen);
        });
        return Layout(hand, candidates, best);
    }

    /// <summary>
    /// Every way of laying the hand out, melds chosen or left alone (a card kept out of a meld may
    /// still be laid off elsewhere).
    /// </summary>
    public static IEnumerable<MeldLayout> Arrangements(IReadOnlyList<CARD> hand)
    {
        var candidates = Candidates(hand);
        var all = new List<MeldLayout>();
        Walk(hand, candidates, _ => true, (chosen, _, _) => all.Add(Layout(hand, candidates, chosen)));
        return all;
    }

    // Decides card by card: the lowest undecided card is either the lowest card of a meld still free
    // or deadwood. A branch goes on while worth(count so far) holds.
    private static void Walk(IReadOnlyList<CARD> hand, List<(int Mask, GroupType Kind)> candidates,
        Func<int, bool> worth, Action<List<int>, int, int> leaf)
    {
        if (hand.Count > 30) throw new ArgumentException("A hand holds at most eleven cards.", nameof(hand));   // masks are 32 bits
        var byCard = new List<int>[hand.Count];
        for (int i = 0; i < hand.Count; i++) byCard[i] = new List<int>();
        for (int m = 0; m < candidates.Count; m++)
            for (int i = 0; i < hand.Count; i++)
                if ((candidates[m].Mask >> i & 1) != 0) { byCard[i].Add(m); break; }

        var chosen = new List<int>();
        Step(0, 0, 0);

        void Step(int i, int used, int count)
        {
            if (!worth(count)) return;
            while (i < hand.Count && (used >> i & 1) != 0) i++;
            if (i == hand.Count)
            {
                leaf(chosen, used, count);
                return;
            }
            foreach (int m in byCard[i])
            {
                int mask = candidates[m].Mask;
                if ((mask & used) != 0) continue;
                chosen.Add(m);
                Step(i + 1, used | mask, count);
                chosen.RemoveAt(chosen.Count - 1);
            }
            Step(i + 1, used | 1 << i, count + hand[i].deadwoodValue);
        }
    }

    /// <summary>
    /// The throw from eleven cards that leaves the least deadwood in the ten kept; of equal counts
    /// the highest card goes (the earlier of equal ranks).
    /// </summary>
    public static (CARD Throw, MeldLayout Kept) BestThrow(IReadOnlyList<CARD> eleven)
    {
        if (eleven.Count == 0) throw new ArgumentException("There is no card to throw.", nameof(eleven));
        CARD? pick = null;
        MeldLayout? kept = null;
        for (int i = 0; i < eleven.Count; i++)
        {
            var rest = new List<CARD>(eleven);
            rest.RemoveAt(i);
            var layout = Best(rest);
            if (kept == null || layout.Count < kept.Count
                || layout.Count == kept.Count && eleven[i].card_value > pick!.card_value)
            {
                pick = eleven[i];
                kept = layout;
            }
        }
        return (pick!, kept!);
    }

    /// <summary>The deadwood of <see cref="Best"/>'s layout, counted on masks when the hand is of deck cards each held once.</summary>
    public static int LeastCount(IReadOnlyList<CARD> hand) =>
        CardMask.TryOf(hand, out ulong mask) ? CardMask.Least(mask, out _) : Best(hand).Count;

    /// <summary>The deadwood <see cref="BestThrow"/> keeps and its throw, counted on masks when the cards are deck cards each held once.</summary>
    public static int LeastAfterThrow(IReadOnlyList<CARD> eleven, out CARD thrown)
    {
        if (eleven.Count == 0 || !CardMask.TryOf(eleven, out ulong all))
        {
            var (pick, kept) = BestThrow(eleven);
            thrown = pick;
            return kept.Count;
        }
        CARD? best = null;
        int least = int.MaxValue;
        foreach (var c in eleven)
        {
            int count = CardMask.Least(all & ~CardMask.Of(c), out _);
            if (best == null || count < least || count == least && c.card_value > best.card_value) (best, least) = (c, count);
        }
        thrown = best!;
        return least;
    }

    /// <summary>The throw <see cref="BestThrow"/> makes, without laying the ten out.</summary>
    public static CARD BestThrowCard(IReadOnlyList<CARD> eleven)
    {
        LeastAfterThrow(eleven, out var thrown);
        return thrown;
    }

    /// <summary>All eleven cards melded after the draw.</summary>
    public static bool IsBigGin(IReadOnlyList<CARD> eleven) => eleven.Count == 11 && LeastCount(eleven) == 0;

    /// <summary>A run or a set, whatever order the cards are given in.</summary>
    public static GroupType? KindOf(IReadOnlyList<CARD> cards)
    {
        if (cards.Count < MeldRules.MinMeld) return null;
        if (cards.Count <= 4 && cards.All(c => c.card_value == cards[0].card_value)
            && cards.Select(c => c.card_type).Distinct().Count() == cards.Count)
            return GroupType.Trio;
        var ordered = cards.OrderBy(c => c.card_value).ToList();
        for (int i = 0; i + 1 < ordered.Count; i++)
            if (!MeldRules.IsRunPair(ordered[i], ordered[i + 1])) return null;
        return GroupType.Pure;
    }

    private static bool DistinctSuits(IReadOnlyList<CARD> hand, int mask)
    {
        int suits = 0;
        for (int i = 0; i < hand.Count; i++)
        {
            if ((mask >> i & 1) == 0) continue;
            int bit = 1 << (int)hand[i].card_type;
            if ((suits & bit) != 0) return false;
            suits |= bit;
        }
        return true;
    }

    private static MeldLayout Layout(IReadOnlyList<CARD> hand, List<(int Mask, GroupType Kind)> candidates, List<int> chosen)
    {
        int used = 0;
        var melds = new List<Meld>();
        foreach (int m in chosen)
        {
            used |= candidates[m].Mask;
            var cards = new List<CARD>();
            for (int i = 0; i < hand.Count; i++) if ((candidates[m].Mask >> i & 1) != 0) cards.Add(hand[i]);
            melds.Add(new Meld(candidates[m].Kind, Ordered(cards)));
        }
        var deadwood = new List<CARD>();
        for (int i = 0; i < hand.Count; i++) if ((used >> i & 1) == 0) deadwood.Add(hand[i]);
        return new MeldLayout(melds, deadwood);
    }

    /// <summary>A meld's cards as laid out: ascending value, suits in L, K, S, F order for a set.</summary>
    public static IReadOnlyList<CARD> Ordered(IEnumerable<CARD> cards) =>
        cards.OrderBy(c => c.card_value).ThenBy(c => (int)c.card_type).ToList();
}
