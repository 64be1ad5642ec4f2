using System.Runtime.InteropServices;

namespace GinRummy;

/// <summary>
/// The hand analyser: finds runs and sets, marks them on the shared cards, counts deadwood and
/// makes the robot's take and throw choices. Greedy on purpose: runs first, each at its longest,
/// then sets among the cards left. It does not look for the split with the least deadwood.
/// </summary>
public sealed partial class RobotMove
{
    /// <summary>The hand under analysis; during the take decision it also holds the open card.</summary>
    public List<CARD> tmpList = new();
    /// <summary>The groups found by the last <see cref="PureSequeces"/> or <see cref="Trios"/>.</summary>
    public List<List<CARD>> sequence
    {
        get
        {
            // After a reading, the sets looked for among the cards its runs left, worked out when asked.
            if (_setsOf is { } reading)
            {
                _setsOf = null;
                var left = new List<CARD>(reading.Hand.Count);
                foreach (var c in reading.Hand)
                    if (reading.KindOf(c) != GroupType.Pure) left.Add(c);
                Trios(left);
            }
            return _sequence;
        }
        set
        {
            _setsOf = null;
            _sequence = value;
        }
    }

    private List<List<CARD>> _sequence = new();
    private MeldReading? _setsOf;
    /// <summary>The unmatched cards of the last analysed hand, in hand order.</summary>
    public List<CARD> RoboCards = new();
    public List<int> preListTmp = new();
    public List<CARD> tmpCardList = new();

    private static readonly CardType[] RunSuits = [CardType.S, CardType.F, CardType.L, CardType.K];

    /// <summary>All runs of three or more, suits searched S, F, L, K; the input keeps its order.</summary>
    public List<List<CARD>> PureSequeces(List<CARD> list)
    {
        sequence = new List<List<CARD>>();
        var sorted = CardOrder.SortByValueColor(new List<CARD>(list));
        var ofSuit = new List<CARD>(sorted.Count);
        foreach (var suit in RunSuits)
        {
            ofSuit.Clear();
            foreach (var c in sorted)
                if (c.card_type == suit) ofSuit.Add(c);
            AllPureSortedSeq(ofSuit);
        }
        return sequence;
    }

    /// <summary>Appends the runs of one suit's cards, given in ascending value.</summary>
    public void AllPureSortedSeq(List<CARD> list)
    {
        if (list.Count < 2) return;
        var chain = new List<CARD>();
        for (int i = 0; i < list.Count - 1; i++)
        {
            if (MeldRules.IsRunPair(list[i], list[i + 1]))
            {
                AddOnce(chain, list[i]);
                AddOnce(chain, list[i + 1]);
            }
            else
            {
                if (chain.Count >= MeldRules.MinMeld) sequence.Add(chain);
                chain = new List<CARD>();
            }
        }
        if (chain.Count >= MeldRules.MinMeld) sequence.Add(chain);
    }

    /// <summary>Every block of two or more equal values, lowest value first. Pairs are included.</summary>
    public List<List<CARD>> Trios(List<CARD> list)
    {
        sequence = new List<List<CARD>>();
        AllTriosSeq(CardOrder.SortbyValue(new List<CARD>(list)));
        return sequence;
    }

    /// <summary>Appends the equal-value groups of cards given in ascending value.</summary>
    public void AllTriosSeq(List<CARD> list)
    {
        if (list.Count < 2) return;
        var group = new List<CARD>();
        int last = list.Count - 1;
        for (int j = 0; j <= last; j++)
        {
            if (j < last && MeldRules.IsSetPair(list[j], list[j + 1]))
            {
                AddOnce(group, list[j]);
                AddOnce(group, list[j + 1]);
            }
            else if (j == last && MeldRules.IsSetPair(list[j - 1], list[j]))
            {
                AddOnce(group, list[j]);
            }
            else
            {
                if (group.Count >= 2) sequence.Add(group);
                group = new List<CARD>();
            }
        }
        if (group.Count >= 2) sequence.Add(group);
    }

    /// <summary>Cards are the same card when their names match.</summary>
    public bool isCardAvail(List<CARD> list, CARD card)
    {
        foreach (var c in list)
            if (c.card_name == card.card_name) return true;
        return false;
    }

    /// <summary>
    /// Marks every card of the hand with its meld (group numbers: runs by falling sum, then sets
    /// by falling sum) and leaves the unmatched cards in <see cref="RoboCards"/>.
    /// </summary>
    public void MakeAllRoboPossibleSequence(List<CARD> list)
    {
        var reading = Analyse(list);
        reading.Mark();
        RoboCards = reading.Unmatched();
    }

    /// <summary>
    /// The robot's reading of a hand (each card once): runs by falling sum, then sets of three or
    /// more by falling sum among the cards left. The cards are left as they are.
    /// </summary>
    public MeldReading Analyse(List<CARD> hand)
    {
        Span<int> groups = stackalloc int[RunsFirstReading.MaxCards];
        Span<GroupType> kinds = stackalloc GroupType[RunsFirstReading.MaxCards];
        if (!RunsFirstReading.TryRead(CollectionsMarshal.AsSpan(hand), groups, kinds, out int count)) return ReadByLists(hand);
        var reading = new MeldReading(hand.ToArray(), groups[..hand.Count].ToArray(), kinds[..hand.Count].ToArray(), count);
        _setsOf = reading;
        return reading;
    }

    /// <summary>The same reading worked out over lists: any hand, a card held twice or a face off the deck included.</summary>
    public MeldReading ReadByLists(List<CARD> hand)
    {
        var cards = Distinct(hand);
        var groups = new List<(IReadOnlyList<CARD>, GroupType)>();
        var inRun = new HashSet<CARD>(ReferenceEqualityComparer.Instance);
        foreach (var run in BySumDescending(PureSequeces(cards)))
        {
            groups.Add((run, GroupType.Pure));
            inRun.UnionWith(run);
        }
        foreach (var set in BySumDescending(Trios(cards.FindAll(c => !inRun.Contains(c)))))
            if (set.Count >= MeldRules.MinMeld) groups.Add((set, GroupType.Trio));
        return new MeldReading(cards, groups);
    }

    /// <summary>Analyses a copy of the hand (each card once) into <see cref="tmpList"/>.</summary>
    public void MakeAllPossible(List<CARD> hand)
    {
        tmpList = Distinct(hand);
        MakeAllRoboPossibleSequence(tmpList);
    }

    /// <summary>The deadwood of a hand as it lies now, by a fresh reading; the cards are left as they are.</summary>
    public static int HandDeadwood(List<CARD> hand)
    {
        Span<int> groups = stackalloc int[RunsFirstReading.MaxCards];
        Span<GroupType> kinds = stackalloc GroupType[RunsFirstReading.MaxCards];
        if (!RunsFirstReading.TryRead(CollectionsMarshal.AsSpan(hand), groups, kinds, out _)) return new RobotMove().ReadByLists(hand).Deadwood;
        int sum = 0;
        for (int i = 0; i < hand.Count; i++)
            if (groups[i] < 0) sum += hand[i].deadwoodValue;
        return sum;
    }

    /// <summary>Deadwood as the marks stand now; analyses nothing.</summary>
    public int DeawoodPoint(List<CARD> list)
    {
        int sum = 0;
        foreach (var c in list)
            if (c.card_group_type == GroupType.None) sum += c.deadwoodValue;
        return sum;
    }

    /// <summary>
    /// The same count as data: <paramref name="discard"/> is the highest unmatched card (the
    /// earlier of equal ranks), or null when every card lies in a meld.
    /// </summary>
    public int AfterCardTakeDeawoodPoint(List<CARD> list, out CARD? discard)
    {
        discard = null;
        int sum = 0;
        foreach (var c in list)
        {
            if (c.card_group_type != GroupType.None) continue;
            sum += c.deadwoodValue;
            if (discard == null || c.card_value > discard.card_value) discard = c;
        }
        return sum - (discard?.deadwoodValue ?? 0);
    }

    /// <summary>
    /// The take decision over a hand and the open card: true to draw from the closed deck, false
    /// to take the open card, which the robot does only when its eleven cards would count strictly
    /// less deadwood than its ten. Without an open card it draws.
    /// </summary>
    public bool RobotChooseCard(List<CARD> hand, CARD? open)
    {
        if (open == null) return true;

        MakeAllPossible(hand);
        int before = DeawoodPoint(tmpList);

        if (!tmpList.Contains(open)) tmpList.Add(open);   // the copy holds each card once
        MakeAllRoboPossibleSequence(tmpList);
        int after = DeawoodPoint(tmpList);
        return after >= before;
    }

    /// <summary>Analyses the hand, then chooses its throw as <see cref="backCard()"/> does.</summary>
    public CARD backCard(List<CARD> hand)
    {
        MakeAllPossible(hand);
        return backCard();
    }

    /// <summary>
    /// The card to throw from the eleven cards analysed last: the unmatched card of highest rank,
    /// or, when all are melded, the highest card of the last suit, after which the ten are re-marked.
    /// </summary>
    public CARD backCard()
    {
        var loose = CardOrder.ByRank(RoboCards, highFirst: true);
        if (loose.Count > 0) return loose[0];

        if (tmpList.Count == 0)
            throw new InvalidOperationException("The robot has no card to throw.");
        CardOrder.SortByValueColor(tmpList);
        var thrown = tmpList[^1];
        tmpList.RemoveAt(tmpList.Count - 1);
        MakeAllRoboPossibleSequence(tmpList);
        return thrown;
    }

    private void AddOnce(List<CARD> group, CARD card)
    {
        if (!isCardAvail(group, card)) group.Add(card);
    }

    // Each card once, in the order first met.
    private static List<CARD> Distinct(List<CARD> list)
    {
        var cards = new List<CARD>(list.Count);
        if (list.Count > RunsFirstReading.MaxCards)
        {
            var seen = new HashSet<CARD>(ReferenceEqualityComparer.Instance);
            foreach (var c in list)
                if (seen.Add(c)) cards.Add(c);
            return cards;
        }
        foreach (var c in list)
            if (!Holds(cards, c)) cards.Add(c);
        return cards;
    }

    private static bool Holds(List<CARD> cards, CARD card)
    {
        foreach (var c in cards)
            if (ReferenceEquals(c, card)) return true;
        return false;
    }

    // Stable: groups with equal sums keep the order the search found them in.
    private static List<List<CARD>> BySumDescending(List<List<CARD>> groups) => Descending(groups, static g =>
    {
        int sum = 0;
        foreach (var c in g) sum += c.card_value;
        return sum;
    });

    // A new list, highest key first, equal keys in their first order (an insertion sort: a few items).
    private static List<T> Descending<T>(List<T> items, Func<T, int> key)
    {
        var sorted = new List<T>(items.Count);
        var keys = new List<int>(items.Count);
        foreach (var item in items)
        {
            int k = key(item), j = sorted.Count;
            while (j > 0 && keys[j - 1] < k) j--;
            sorted.Insert(j, item);
            keys.Insert(j, k);
        }
        return sorted;
    }
}
