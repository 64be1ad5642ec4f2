namespace GinRummy;

/// <summary>
/// What an analysis found in a hand: each melded card's group number and kind. Counting asks a
/// reading, not marks left on shared cards; a card the reading does not know is unmatched.
/// </summary>
public sealed class MeldReading
{
    // The cards known (the hand as read, then any meld card outside it), each one's group number
    // (-1 for none) and kind. A hand is a dozen cards: a walk finds a card sooner than a hash would.
    private readonly CARD[] _cards;
    private readonly int[] _groups;
    private readonly GroupType[] _kinds;

    /// <summary>A reading that melds nothing.</summary>
    public static readonly MeldReading None = new([], []);

    /// <param name="hand">The hand as read, in the order it was read.</param>
    /// <param name="groups">The melds in group-number order, each with its kind.</param>
    public MeldReading(IReadOnlyList<CARD> hand, IReadOnlyList<(IReadOnlyList<CARD> Cards, GroupType Kind)> groups)
    {
        Hand = hand;
        var cards = new List<CARD>(hand.Count);
        for (int i = 0; i < hand.Count; i++) cards.Add(hand[i]);
        var known = new List<(int Group, GroupType Kind)>(hand.Count);
        for (int i = 0; i < cards.Count; i++) known.Add((-1, GroupType.None));
        for (int g = 0; g < groups.Count; g++)
            for (int k = 0; k < groups[g].Cards.Count; k++)
            {
                var c = groups[g].Cards[k];
                int at = IndexOf(cards, c);
                if (at < 0)
                {
                    at = cards.Count;
                    cards.Add(c);
                    known.Add((-1, GroupType.None));
                }
                known[at] = (g, groups[g].Kind);
            }
        // A card the hand holds twice reads the same wherever it is looked for.
        for (int i = 0; i < cards.Count; i++)
            if (IndexOf(cards, cards[i]) is int first && first < i) known[i] = known[first];
        _cards = cards.ToArray();
        _groups = new int[known.Count];
        _kinds = new GroupType[known.Count];
        for (int i = 0; i < known.Count; i++) (_groups[i], _kinds[i]) = known[i];
        GroupCount = groups.Count;
    }

    /// <summary>A reading of cards held once each, card by card: the group number (-1 for none) and kind; the arrays are the reading's from now on.</summary>
    internal MeldReading(CARD[] cards, int[] groups, GroupType[] kinds, int groupCount)
    {
        Hand = cards;
        _cards = cards;
        _groups = groups;
        _kinds = kinds;
        GroupCount = groupCount;
    }

    private static int IndexOf(List<CARD> cards, CARD card)
    {
        for (int i = 0; i < cards.Count; i++)
            if (ReferenceEquals(cards[i], card)) return i;
        return -1;
    }

    /// <summary>A layout's melds as a reading of the hand they came from.</summary>
    public static MeldReading From(MeldLayout layout, IReadOnlyList<CARD> hand) =>
        new(hand.ToList(), layout.Melds.Select(m => (m.Cards, m.Kind)).ToList());

    /// <summary>The melds in group order, each as one meld.</summary>
    public IReadOnlyList<Meld> Melds() => Enumerable.Range(0, GroupCount)
        .Select(g => Hand.Where(c => GroupOf(c) == g).ToList())
        .Where(cards => cards.Count > 0)
        .Select(cards => new Meld(KindOf(cards[0]), MeldSearch.Ordered(cards)))
        .ToList();

    public IReadOnlyList<CARD> Hand { get; }
    public int GroupCount { get; }

    /// <summary>The card's meld number, or -1 when it lies in none.</summary>
    public int GroupOf(CARD card) => Find(card, 0) is int at and >= 0 ? _groups[at] : -1;

    public GroupType KindOf(CARD card) => Find(card, 0) is int at and >= 0 ? _kinds[at] : GroupType.None;

    public bool IsMelded(CARD card) => Melded(card, 0);

    private bool Melded(CARD card, int likelyAt) => Find(card, likelyAt) is int at and >= 0 && _groups[at] >= 0;

    // Where a card is known, looked for first where it lay when read; -1 when it is not.
    private int Find(CARD card, int likelyAt)
    {
        var cards = _cards;
        if ((uint)likelyAt < (uint)cards.Length && ReferenceEquals(cards[likelyAt], card)) return likelyAt;
        for (int i = 0; i < cards.Length; i++)
            if (ReferenceEquals(cards[i], card)) return i;
        return -1;
    }

    /// <summary>The deadwood of the hand as read.</summary>
    public int Deadwood => DeadwoodOf(Hand);

    /// <summary>The deadwood of these cards by this reading (a card it does not know counts).</summary>
    public int DeadwoodOf(IEnumerable<CARD> cards)
    {
        if (cards is IReadOnlyList<CARD> list) return DeadwoodOf(list);
        int sum = 0;
        foreach (var c in cards)
            if (!IsMelded(c)) sum += c.deadwoodValue;
        return sum;
    }

    /// <summary>The deadwood of these cards by this reading (a card it does not know counts).</summary>
    public int DeadwoodOf(IReadOnlyList<CARD> cards)
    {
        int sum = 0;
        for (int i = 0; i < cards.Count; i++)
            if (!Melded(cards[i], i)) sum += cards[i].deadwoodValue;
        return sum;
    }

    /// <summary>
    /// The deadwood of eleven cards once the highest unmatched one (the earlier of equal ranks) is
    /// thrown; <paramref name="discard"/> is that card, or null when all are melded.
    /// </summary>
    public int DeadwoodAfterDiscard(IReadOnlyList<CARD> cards, out CARD? discard)
    {
        discard = null;
        int sum = 0;
        for (int i = 0; i < cards.Count; i++)
        {
            var c = cards[i];
            if (Melded(c, i)) continue;
            sum += c.deadwoodValue;
            if (discard == null || c.card_value > discard.card_value) discard = c;
        }
        return sum - (discard?.deadwoodValue ?? 0);
    }

    /// <summary>The unmatched cards of the hand as read, in its order.</summary>
    public List<CARD> Unmatched()
    {
        var loose = new List<CARD>(Hand.Count);
        for (int i = 0; i < Hand.Count; i++)
            if (!Melded(Hand[i], i)) loose.Add(Hand[i]);
        return loose;
    }

    /// <summary>The same melds over these cards, as a hand reads once a card is thrown (a card it does not know is unmatched).</summary>
    public MeldReading For(IReadOnlyList<CARD> hand)
    {
        var groups = new List<(IReadOnlyList<CARD>, GroupType)>();
        for (int g = 0; g < GroupCount; g++)
        {
            var cards = hand.Where(c => GroupOf(c) == g).ToList();
            if (cards.Count > 0) groups.Add((cards, KindOf(cards[0])));
        }
        return new MeldReading(hand.ToList(), groups);
    }

    /// <summary>Writes this reading onto its cards' own fields, for what still reads them there.</summary>
    public void Mark()
    {
        for (int i = 0; i < Hand.Count; i++)
        {
            var c = Hand[i];
            int at = Find(c, i);
            (c.group_no, c.card_group_type) = at >= 0 && _groups[at] >= 0 ? (_groups[at], _kinds[at]) : (-1, GroupType.None);
        }
    }
}
