namespace GinRummy.SelfPlay;

/// <summary>
/// The rules of a round written out again for the soak, from the rules and not from the game's
/// code, so a slip in the game's counting or scoring shows as a disagreement: the player's melds
/// by table order, the robot's by runs first and sets among the rest, the knock limit of each
/// variant, and the points of a declared round.
/// </summary>
public static class TableRules
{
    public const int Bonus = 25;

    /// <summary>A card's count: aces 1, pictures 10.</summary>
    public static int Points(CARD c) => Math.Min(c.card_value, 10);

    /// <summary>
    /// The player's count as the table shows it. Only neighbours meld: a run ascends in one suit,
    /// a set shares a value; a card stays with the group that reached it first, and a pair that
    /// meets a pair of the other kind gives way to it unless its group is already a meld. With
    /// eleven cards the highest loose card is the one to throw and does not count.
    /// </summary>
    public static int PlayerDeadwood(IReadOnlyList<CARD> hand)
    {
        var loose = new List<CARD>();
        var melded = TableOrderMelds(hand);
        for (int i = 0; i < hand.Count; i++)
            if (!melded[i]) loose.Add(hand[i]);
        int sum = loose.Sum(Points);
        if (hand.Count == 11 && loose.Count > 0) sum -= Points(loose.MaxBy(c => c.card_value)!);
        return sum;
    }

    private static bool[] TableOrderMelds(IReadOnlyList<CARD> hand)
    {
        var melded = new bool[hand.Count];
        var group = new List<int>();
        int kind = 0;   // 0 none, 1 run, 2 set
        void Close()
        {
            if (group.Count >= 3) foreach (int k in group) melded[k] = true;
            group.Clear();
            kind = 0;
        }
        for (int i = 0; i + 1 < hand.Count; i++)
        {
            CARD a = hand[i], b = hand[i + 1];
            int pair = a.card_type == b.card_type && b.card_value == a.card_value + 1 ? 1
                : a.card_value == b.card_value ? 2 : 0;
            if (pair == 0) { Close(); continue; }
            if (kind != 0 && kind != pair)
            {
                if (group.Count >= 3) { Close(); continue; }
                group.Clear();
            }
            if (!group.Contains(i)) group.Add(i);
            group.Add(i + 1);
            kind = pair;
        }
        Close();
        return melded;
    }

    /// <summary>
    /// The robot's count: every chain of three or more of a suit, each whole, then every value
    /// still held three or four times among the cards left.
    /// </summary>
    public static int RobotDeadwood(IReadOnlyList<CARD> hand)
    {
        var left = new List<CARD>(hand);
        foreach (var suit in hand.GroupBy(c => c.card_type))
        {
            var cards = suit.OrderBy(c => c.card_value).ToList();
            int start = 0;
            for (int i = 1; i <= cards.Count; i++)
            {
                if (i < cards.Count && cards[i].card_value == cards[i - 1].card_value + 1) continue;
                if (i - start >= 3) for (int k = start; k < i; k++) left.Remove(cards[k]);
                start = i;
            }
        }
        foreach (var same in left.GroupBy(c => c.card_value).Where(g => g.Count() >= 3).ToList())
            foreach (var c in same) left.Remove(c);
        return left.Sum(Points);
    }

    /// <summary>The most deadwood a knock may carry: Straight Gin none, Gin Rummy 10, Oklahoma the open card's count.</summary>
    public static int KnockLimit(GameMode variant, CARD firstOpen) => variant switch
    {
        GameMode.straight => 0,
        GameMode.oklahoma => Points(firstOpen),
        _ => 10,
    };

    /// <summary>An Oklahoma round whose first open card is a spade counts both hands double.</summary>
    public static bool Doubles(GameMode variant, CARD firstOpen) => variant == GameMode.oklahoma && firstOpen.card_type == CardType.K;

    /// <summary>
    /// Who takes a declared round and how much: a gin wins the other's count and 25; a knock below
    /// the other's count wins the difference; a defender at or under the knock (a tie too) wins
    /// the difference and 25. Seat 0 is the player.
    /// </summary>
    public static (int Winner, int Points) Score(int declarer, int player, int robot, bool doubled)
    {
        int factor = doubled ? 2 : 1;
        int mine = (declarer == 0 ? player : robot) * factor;
        int theirs = (declarer == 0 ? robot : player) * factor;
        if (mine == 0) return (declarer, theirs + Bonus);
        if (mine < theirs) return (declarer, theirs - mine);
        return (1 - declarer, mine - theirs + Bonus);
    }
}
