namespace GinRummy;

/// <summary>
/// What an analysis found in a hand: each melded card's group number and kind. Counting asks a
/// reading, not marks left on shared cards; a card the reading does not know is unmatched.
/// </summary>
public sealed class MeldReading
{
    private readonly Dictionary<CARD, (int Group, GroupType Kind)> _melded = new(ReferenceEqualityComparer.Instance);

    /// <summary>A reading that melds nothing.</summary>
    public static readonly MeldReading None = new([], []);

    /// <param name="hand">The hand as read, in the order it was read.</param>
    /// <param name="groups">The melds in group-number order, each with its kind.</param>
    public MeldReading(IReadOnlyList<CARD> hand, IReadOnlyList<(IReadOnlyList<CARD> Cards, GroupType Kind)> groups)
    {
        Hand = hand;
        for (int g = 0; g < groups.Count; g++)
            foreach (var c in groups[g].Cards) _melded[c] = (g, groups[g].Kind);
        GroupCount = groups.Count;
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
    public int GroupOf(CARD card) => _melded.TryGetValue(card, out var m) ? m.Group : -1;

    public GroupType KindOf(CARD card) => _melded.TryGetValue(card, out var m) ? m.Kind : GroupType.None;

    public bool IsMelded(CARD card) => _melded.ContainsKey(card);

    /// <summary>The deadwood of the hand as read.</summary>
    public int Deadwood => DeadwoodOf(Hand);

    /// <summary>The deadwood of these cards by this reading (a card it does not know counts).</summary>
    public int DeadwoodOf(IEnumerable<CARD> cards)
    {
        int sum = 0;
        foreach (var c in cards)
            if (!IsMelded(c)) sum += c.deadwoodValue;
        return sum;
    }

    /// <summary>
    /// The deadwood of eleven cards once the highest unmatched one (the earlier of equal ranks) is
    /// thrown; <paramref name="discard"/> is that card, or null when all are melded.
    /// </summary>
    public int DeadwoodAfterDiscard(IReadOnlyList<CARD> cards, out CARD? discard)
    {
        discard = null;
        foreach (var c in cards)
            if (!IsMelded(c) && (discard == null || c.card_value > discard.card_value)) discard = c;
        return DeadwoodOf(cards) - (discard?.deadwoodValue ?? 0);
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
        foreach (var c in Hand) (c.group_no, c.card_group_type) = _melded.TryGetValue(c, out var m) ? (m.Group, m.Kind) : (-1, GroupType.None);
    }
}
