namespace GinRummy;

/// <summary>
/// The 52 cards of a deal in their four places, each in order: the stock and the open pile with
/// their tops last, the hands left to right. <see cref="Move"/> is the one way a card changes
/// place or position and reports every move; the table's views follow the reports. A copy holds
/// the whole deal, so a deal can be kept and put back.
/// </summary>
public sealed class DealModel
{
    private readonly List<CARD>[] _places = [new(), new(), new(), new()];

    /// <summary>Every move, after it is made.</summary>
    public event Action<CardMove>? Moved;

    /// <summary>The cards of a place in order (a pile's top last).</summary>
    public IReadOnlyList<CARD> this[CardPlace place] => _places[(int)place];

    /// <summary>The stock as a list, top last. Only for arranging a fresh stock (a shuffle, a chosen deal).</summary>
    public List<CARD> Stock => _places[(int)CardPlace.Stock];

    public IReadOnlyList<CARD> OpenPile => _places[(int)CardPlace.OpenPile];
    public IReadOnlyList<CARD> PlayerHand => _places[(int)CardPlace.PlayerHand];
    public IReadOnlyList<CARD> RobotHand => _places[(int)CardPlace.RobotHand];

    /// <summary>The pile's top card, or null when the pile is empty.</summary>
    public CARD? OpenCard => OpenPile.Count > 0 ? OpenPile[^1] : null;

    /// <summary>How many cards the deal holds in all.</summary>
    public int Count => _places.Sum(p => p.Count);

    /// <summary>A new deal: these cards, all in the stock, the last one on top.</summary>
    public void Fill(IEnumerable<CARD> stock)
    {
        foreach (var p in _places) p.Clear();
        foreach (var c in stock)
        {
            c.Place = CardPlace.Stock;
            _places[0].Add(c);
        }
    }

    /// <summary>
    /// Moves a card of the deal to a place, at <paramref name="index"/> (clamped; -1 puts it last,
    /// the top of a pile). A card already there changes position. Returns the move as reported.
    /// </summary>
    public CardMove Move(CARD card, CardPlace to, int index = -1)
    {
        var from = _places[(int)card.Place];
        int fromIndex = from.IndexOf(card);
        if (fromIndex < 0) throw new InvalidOperationException($"{card} is not in the deal's {card.Place}.");
        from.RemoveAt(fromIndex);
        var target = _places[(int)to];
        int at = index < 0 || index > target.Count ? target.Count : index;
        target.Insert(at, card);
        var move = new CardMove(card, card.Place, fromIndex, to, at);
        card.Place = to;
        Moved?.Invoke(move);
        return move;
    }

    /// <summary>The card's position in its place.</summary>
    public int IndexOf(CARD card) => _places[(int)card.Place].IndexOf(card);

    /// <summary>The card of this name anywhere in the deal, or null.</summary>
    public CARD? Find(string name)
    {
        foreach (var p in _places)
            foreach (var c in p)
                if (c.card_name == name) return c;
        return null;
    }

    /// <summary>The whole deal as card names per place, in order.</summary>
    public DealCopy Copy()
    {
        // Kept a few times a turn, when a place or two changed: a place as it was at the last copy
        // gives the same names again (a copy is never changed once made).
        var places = new string[_places.Length][];
        for (int i = 0; i < places.Length; i++) places[i] = NamesOf(_places[i], ref _copied[i]);
        return new DealCopy(places);
    }

    private readonly string[][] _copied = [[], [], [], []];

    /// <summary>
    /// The cards' names, given as <paramref name="last"/> again when they still name these cards in
    /// this order (names once given out are never changed), and kept there when read anew.
    /// </summary>
    private static string[] NamesOf(List<CARD> cards, ref string[] last)
    {
        if (last.Length == cards.Count)
        {
            int i = 0;
            while (i < cards.Count && ReferenceEquals(last[i], cards[i].card_name)) i++;
            if (i == cards.Count) return last;
        }
        return last = NamesOf(cards);
    }

    /// <summary>The cards' names, in order.</summary>
    public static string[] NamesOf(List<CARD> cards)
    {
        var names = new string[cards.Count];
        for (int i = 0; i < names.Length; i++) names[i] = cards[i].card_name;
        return names;
    }

    /// <summary>
    /// Puts a copied deal back with the cards it names, taken from <paramref name="cards"/> by
    /// name. Refused, leaving the deal as it was, unless the copy names each of them once.
    /// </summary>
    public void Restore(DealCopy copy, IEnumerable<CARD> cards)
    {
        var byName = new Dictionary<string, CARD>(StringComparer.Ordinal);
        foreach (var c in cards) byName[c.card_name] = c;
        if (copy.Places.Length != _places.Length) throw new ArgumentException("A deal has four places.");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in copy.Places.SelectMany(p => p))
            if (!byName.ContainsKey(name) || !seen.Add(name))
                throw new ArgumentException($"the deal names '{name}' {(seen.Contains(name) ? "twice" : "but it is no card")}");
        if (seen.Count != byName.Count) throw new ArgumentException($"the deal holds {seen.Count} cards, not {byName.Count}");

        for (int p = 0; p < _places.Length; p++)
        {
            _places[p].Clear();
            foreach (var name in copy.Places[p])
            {
                var c = byName[name];
                c.Place = (CardPlace)p;
                _places[p].Add(c);
            }
        }
    }
}

/// <summary>One reported move: the card, where it was and where it is now.</summary>
public readonly record struct CardMove(CARD Card, CardPlace From, int FromIndex, CardPlace To, int ToIndex);

/// <summary>A deal kept as card names: stock, open pile, player's hand, robot's hand, each in order.</summary>
public sealed record DealCopy(string[][] Places)
{
    public bool SameAs(DealCopy other) =>
        Places.Length == other.Places.Length && Places.Zip(other.Places).All(p => p.First.SequenceEqual(p.Second));
}
