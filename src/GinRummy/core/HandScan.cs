namespace GinRummy;

/// <summary>
/// The player's melds read from the table order, left to right: only neighbours meld, a run must
/// ascend, a card belongs to the group that reaches it first, and a pair followed by a pair of the
/// other kind gives way to the new pair. Works on any list whose items carry a card, so the table
/// runs it over its card views and tests over plain cards.
/// </summary>
public static class HandScan
{
    /// <summary>
    /// Scans from position <paramref name="i"/> with the open group <paramref name="open"/> of kind
    /// <paramref name="kind"/> until the group must close. Returns the position the scan goes on
    /// at, or -1 at the end of the hand; <paramref name="kind"/> is then the kind to close it as.
    /// </summary>
    public static int Step<T>(IReadOnlyList<T> hand, Func<T, CARD> cardOf, ref GroupType kind, int i, List<T> open)
    {
        while (true)
        {
            if (i >= hand.Count - 1) return -1;
            CARD a = cardOf(hand[i]), b = cardOf(hand[i + 1]);
            bool runPair = MeldRules.IsRunPair(a, b);
            if (!runPair && !MeldRules.IsSetPair(a, b)) return i + 1;

            GroupType pairKind = runPair ? GroupType.Pure : GroupType.Trio;
            GroupType other = runPair ? GroupType.Trio : GroupType.Pure;
            if (kind == other)
            {
                // A finished group of the other kind keeps its cards; the new pair is not used.
                if (open.Count >= MeldRules.MinMeld) return i + 1;
                open.Clear();
            }
            AddOnce(open, hand[i], cardOf);
            AddOnce(open, hand[i + 1], cardOf);
            kind = pairKind;
            i += 1;
        }
    }

    /// <summary>Reads the melds of a hand in table order; the cards are left as they are.</summary>
    public static MeldReading Read(IReadOnlyList<CARD> hand)
    {
        var groups = new List<(IReadOnlyList<CARD>, GroupType)>();
        var open = new List<CARD>();
        int at = 0;
        while (true)
        {
            GroupType kind = GroupType.None;
            int next = Step(hand, static c => c, ref kind, at, open);
            if (open.Count >= MeldRules.MinMeld) groups.Add((open.ToList(), kind));
            open.Clear();
            if (next == -1) return new MeldReading(hand.ToList(), groups);
            at = next;
        }
    }

    /// <summary>Marks the cards of a hand in table order; returns how many melds it holds.</summary>
    public static int Mark(IReadOnlyList<CARD> hand)
    {
        var reading = Read(hand);
        reading.Mark();
        return reading.GroupCount;
    }

    private static void AddOnce<T>(List<T> group, T item, Func<T, CARD> cardOf)
    {
        string name = cardOf(item).card_name;
        foreach (var g in group)
            if (cardOf(g).card_name == name) return;
        group.Add(item);
    }
}
