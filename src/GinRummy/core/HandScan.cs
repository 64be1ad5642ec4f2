namespace GinRummy;

/// <summary>
/// The player's melds read from the table order, left to right: only neighbours meld, a run must
/// ascend, a card belongs to the group that reaches it first, and a pair followed by a pair of the
/// other kind gives way to the new pair.
/// </summary>
public static class HandScan
{
    /// <summary>
    /// Scans from position <paramref name="i"/> with the open group <paramref name="open"/> (places
    /// in the hand) of kind <paramref name="kind"/> until the group must close. Returns the position
    /// the scan goes on at, or -1 at the end of the hand; <paramref name="kind"/> is then the kind
    /// to close it as.
    /// </summary>
    public static int Step(IReadOnlyList<CARD> hand, ref GroupType kind, int i, List<int> open)
    {
        while (true)
        {
            if (i >= hand.Count - 1) return -1;
            CARD a = hand[i], b = hand[i + 1];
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
            AddOnce(hand, open, i);
            AddOnce(hand, open, i + 1);
            kind = pairKind;
            i += 1;
        }
    }

    /// <summary>Reads the melds of a hand in table order; the cards are left as they are.</summary>
    public static MeldReading Read(IReadOnlyList<CARD> hand)
    {
        int n = hand.Count;
        var cards = new CARD[n];
        var groups = new int[n];
        var kinds = new GroupType[n];
        for (int i = 0; i < n; i++) (cards[i], groups[i], kinds[i]) = (hand[i], -1, GroupType.None);
        var open = new List<int>();
        int at = 0, count = 0;
        while (true)
        {
            GroupType kind = GroupType.None;
            int next = Step(hand, ref kind, at, open);
            if (open.Count >= MeldRules.MinMeld)
            {
                foreach (int p in open) (groups[p], kinds[p]) = (count, kind);
                count++;
            }
            open.Clear();
            if (next == -1) break;
            at = next;
        }
        return HoldsTwice(cards) ? ByGroups(cards, groups, kinds, count) : new MeldReading(cards, groups, kinds, count);
    }

    /// <summary>Marks the cards of a hand in table order; returns how many melds it holds.</summary>
    public static int Mark(IReadOnlyList<CARD> hand)
    {
        var reading = Read(hand);
        reading.Mark();
        return reading.GroupCount;
    }

    private static void AddOnce(IReadOnlyList<CARD> hand, List<int> group, int place)
    {
        string name = hand[place].card_name;
        foreach (int p in group)
            if (hand[p].card_name == name) return;
        group.Add(place);
    }

    private static bool HoldsTwice(CARD[] cards)
    {
        for (int i = 1; i < cards.Length; i++)
            for (int j = 0; j < i; j++)
                if (ReferenceEquals(cards[i], cards[j])) return true;
        return false;
    }

    // A card lying twice in the hand reads as the last meld that took it, wherever it lies.
    private static MeldReading ByGroups(CARD[] cards, int[] groups, GroupType[] kinds, int count)
    {
        var melds = new List<(IReadOnlyList<CARD>, GroupType)>(count);
        for (int g = 0; g < count; g++)
        {
            var meld = new List<CARD>();
            GroupType kind = GroupType.None;
            for (int i = 0; i < cards.Length; i++)
                if (groups[i] == g)
                {
                    meld.Add(cards[i]);
                    kind = kinds[i];
                }
            melds.Add((meld, kind));
        }
        return new MeldReading(cards.ToList(), melds);
    }
}
