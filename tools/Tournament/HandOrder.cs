namespace GinRummy.Tournament;

/// <summary>
/// Orders of a hand that the table's left-to-right reading counts at the hand's least deadwood:
/// the melds of the least layout side by side, the loose cards after them. Under the table's
/// rules a player's count is read from the order the cards lie in, so a seat that counts its
/// hand at its least lays it out this way before it throws or declares.
/// </summary>
public static class HandOrder
{
    /// <summary>
    /// An order of the hand <paramref name="current"/> whose reading counts the least once
    /// <paramref name="thrown"/> (when not null) has gone; of those, the one reached with the
    /// fewest moves. A declaration throws the card the table picks, so with
    /// <paramref name="declares"/> the order must also make the table pick <paramref name="thrown"/>.
    /// Null when no order tried reads that low.
    /// </summary>
    public static List<CARD>? Least(IReadOnlyList<CARD> current, CARD? thrown, bool declares)
    {
        var ten = thrown == null ? current.ToList() : current.Where(c => !ReferenceEquals(c, thrown)).ToList();
        var layout = MeldSearch.Best(ten);
        List<CARD>? best = null;
        int fewest = int.MaxValue;
        IEnumerable<List<CARD>> orders = declares && thrown != null
            ? Candidates(layout, ten, thrown).Prepend(current.ToList())
            : Candidates(layout, ten, null).Prepend(ten).Select(o => WithThrown(o, current, thrown));
        foreach (var order in orders)
        {
            if (!ReadsAt(order, declares ? thrown : null, layout.Count, thrown)) continue;
            int moves = Moves(current, order);
            if (moves < fewest) (best, fewest) = (order, moves);
            if (moves == 0) break;
        }
        return best;
    }

    /// <summary>
    /// For a declaration whose throw the table cannot be made to pick: the order of the eleven
    /// that the table counts lowest once it throws its own pick, of those the one with the fewest moves.
    /// </summary>
    public static List<CARD> Lowest(IReadOnlyList<CARD> current, CARD thrown)
    {
        var ten = current.Where(c => !ReferenceEquals(c, thrown)).ToList();
        var best = current.ToList();
        int lowest = TableCount(best), fewest = 0;
        foreach (var order in Candidates(MeldSearch.Best(ten), ten, thrown))
        {
            int count = TableCount(order), moves = Moves(current, order);
            if (count < lowest || count == lowest && moves < fewest) (best, lowest, fewest) = (order, count, moves);
        }
        return best;
    }

    // Eleven cards as the table counts them for a declaration: its highest loose card thrown.
    private static int TableCount(IReadOnlyList<CARD> order) => HandScan.Read(order).DeadwoodAfterDiscard(order, out _);

    // The card to throw stays where it lies; the rest are laid out around it.
    private static List<CARD> WithThrown(List<CARD> order, IReadOnlyList<CARD> current, CARD? thrown)
    {
        if (thrown == null) return order;
        var all = new List<CARD>(order);
        int at = -1;
        for (int i = 0; i < current.Count; i++) if (ReferenceEquals(current[i], thrown)) at = i;
        all.Insert(Math.Clamp(at, 0, all.Count), thrown);
        return all;
    }

    /// <summary>Whether the table reads this order at <paramref name="count"/>, a declaration throwing <paramref name="thrown"/>.</summary>
    public static bool ReadsAt(IReadOnlyList<CARD> order, CARD? thrown, int count) => ReadsAt(order, thrown, count, thrown);

    // Without a declaration the card to throw leaves first and the other ten are read.
    private static bool ReadsAt(IReadOnlyList<CARD> order, CARD? declaresWith, int count, CARD? thrown)
    {
        if (declaresWith != null)
            return HandScan.Read(order).DeadwoodAfterDiscard(order, out var discard) == count && ReferenceEquals(discard, declaresWith);
        var rest = thrown == null ? order : order.Where(c => !ReferenceEquals(c, thrown)).ToList();
        return HandScan.Read(rest).Deadwood == count;
    }

    /// <summary>How many one-place moves of the focused card carry <paramref name="from"/> to <paramref name="to"/>, card by card from the left.</summary>
    public static int Moves(IReadOnlyList<CARD> from, IReadOnlyList<CARD> to)
    {
        var now = new List<CARD>(from);
        int moves = 0;
        for (int p = 0; p < to.Count; p++)
        {
            int q = now.IndexOf(to[p]);
            if (q < 0) return int.MaxValue;
            moves += q - p;
            now.RemoveAt(q);
            now.Insert(p, to[p]);
        }
        return moves;
    }

    private static IEnumerable<List<CARD>> Candidates(MeldLayout layout, IReadOnlyList<CARD> current, CARD? thrown)
    {
        // Loose cards keep the order they lie in, so few of them move.
        var loose = current.Where(c => layout.Deadwood.Contains(c)).ToList();
        var melds = layout.Melds.Select(m => m.Cards.ToList()).ToList();
        foreach (var perm in Permutations(melds.Count))
            foreach (bool flipSets in new[] { false, true })
            {
                var groups = new List<CARD>();
                foreach (int i in perm)
                {
                    var cards = melds[i];
                    bool set = layout.Melds[i].Kind == GroupType.Trio;
                    // A set's first card may carry on a run before it; turned round it does not.
                    groups.AddRange(set && flipSets ? Enumerable.Reverse(cards) : cards);
                }
                if (thrown == null)
                {
                    yield return [.. groups, .. loose];
                    yield return [.. loose, .. groups];
                }
                else
                {
                    yield return [.. groups, .. loose, thrown];
                    yield return [.. groups, thrown, .. loose];
                    yield return [thrown, .. groups, .. loose];
                }
            }
    }

    private static IEnumerable<int[]> Permutations(int n)
    {
        if (n == 0)
        {
            yield return [];
            yield break;
        }
        foreach (var rest in Permutations(n - 1))
            for (int at = 0; at <= rest.Length; at++)
            {
                var p = new List<int>(rest);
                p.Insert(at, n - 1);
                yield return p.ToArray();
            }
    }
}
