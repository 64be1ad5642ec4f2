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

    // Each place keeps its arrays from one hand to the next: keeping a hand allocates nothing once they fit.
    private sealed class Entry
    {
        public CARD[] Cards = [];
        public string[] Names = [];
        public CardType[] Suits = [];
        public int[] Ranks = [];
        public int Count;
        public int Way;
        public T Value = default!;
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
        var e = _entries[_next] ??= new Entry();
        _next = (_next + 1) % _entries.Length;
        int n = hand.Count;
        if (e.Cards.Length < n) (e.Cards, e.Names, e.Suits, e.Ranks) = (new CARD[n], new string[n], new CardType[n], new int[n]);
        for (int i = 0; i < n; i++)
        {
            var c = hand[i];
            (e.Cards[i], e.Names[i], e.Suits[i], e.Ranks[i]) = (c, c.card_name, c.card_type, c.card_value);
        }
        Array.Clear(e.Cards, n, e.Cards.Length - n);   // no card outlives its hand here
        (e.Count, e.Way, e.Value) = (n, way, value);
    }

    // The same card objects, with the names, suits and ranks they had.
    private static bool Same(Entry e, List<CARD> hand)
    {
        if (e.Count != hand.Count) return false;
        for (int i = 0; i < hand.Count; i++)
        {
            var c = hand[i];
            if (!ReferenceEquals(c, e.Cards[i]) || !ReferenceEquals(c.card_name, e.Names[i])
                || c.card_type != e.Suits[i] || c.card_value != e.Ranks[i]) return false;
        }
        return true;
    }
}
