namespace GinRummy;

/// <summary>
/// The last count of a hand, kept with the cards it was counted on: a hand that is read again
/// as it was (the other seat sorting, a panel refreshed) is not counted again.
/// </summary>
public sealed class HandCountMemo
{
    private readonly List<(CARD Card, CardType Suit, int Rank)> _cards = new();
    private int _way = -1;
    private int _count;

    /// <summary>The count of <paramref name="hand"/> by <paramref name="count"/>, known as <paramref name="way"/>.</summary>
    public int Of(List<CARD> hand, int way, Func<List<CARD>, int> count)
    {
        if (way == _way && Same(hand)) return _count;
        int result = count(hand);
        _cards.Clear();
        foreach (var c in hand) _cards.Add((c, c.card_type, c.card_value));
        _way = way;
        _count = result;
        return result;
    }

    private bool Same(List<CARD> hand)
    {
        if (hand.Count != _cards.Count) return false;
        for (int i = 0; i < hand.Count; i++)
        {
            var (card, suit, rank) = _cards[i];
            if (!ReferenceEquals(hand[i], card) || card.card_type != suit || card.card_value != rank) return false;
        }
        return true;
    }
}
