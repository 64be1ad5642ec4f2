namespace GinRummy;

/// <summary>
/// What was last worked out from a few hands, kept with the cards it was worked out from: a hand
/// read again as it was (the other seat sorting, a panel refreshed, the robot looking twice) is
/// not worked out again. A hand is the same when it holds the same cards in the same order.
/// </summary>
public sealed class HandMemo<T>(int size = 1)
{
    private readonly Entry[] _entries = new Entry[Math.Max(1, size)];
    private int _next;

    private sealed class Entry(CARD[] cards, (string, CardType, int)[] faces, int way, T value)
    {
        public readonly CARD[] Cards = cards;
        public readonly (string Name, CardType Suit, int Rank)[] Faces = faces;
        public readonly int Way = way;
        public readonly T Value = value;
    }

    /// <summary>The value kept for <paramref name="hand"/> worked out as <paramref name="way"/>, else <paramref name="work"/>'s, kept.</summary>
    public T Of(List<CARD> hand, int way, Func<List<CARD>, T> work)
    {
        if (TryGet(hand, way, out var known)) return known;
        T value = work(hand);
        Keep(hand, way, value);
        return value;
    }

    public bool TryGet(List<CARD> hand, int way, out T value)
    {
        foreach (var e in _entries)
        {
            if (e == null || e.Way != way || !Same(e, hand)) continue;
            value = e.Value;
            return true;
        }
        value = default!;
        return false;
    }

    public void Keep(List<CARD> hand, int way, T value)
    {
        var cards = hand.ToArray();
        var faces = new (string, CardType, int)[cards.Length];
        for (int i = 0; i < cards.Length; i++) faces[i] = (cards[i].card_name, cards[i].card_type, cards[i].card_value);
        _entries[_next] = new Entry(cards, faces, way, value);
        _next = (_next + 1) % _entries.Length;
    }

    // The same card objects, with the names, suits and ranks they had.
    private static bool Same(Entry e, List<CARD> hand)
    {
        if (e.Cards.Length != hand.Count) return false;
        for (int i = 0; i < hand.Count; i++)
        {
            var c = hand[i];
            var (name, suit, rank) = e.Faces[i];
            if (!ReferenceEquals(c, e.Cards[i]) || !ReferenceEquals(c.card_name, name) || c.card_type != suit || c.card_value != rank) return false;
        }
        return true;
    }
}
