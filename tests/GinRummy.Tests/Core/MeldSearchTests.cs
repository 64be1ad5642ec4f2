namespace GinRummy.Tests.Core;

public sealed class MeldSearchTests
{
    [Theory]
    // hand (any order)                          -> deadwood left
    [InlineData("L1 L2 L3 K9", "K9")]                                  // ace low
    [InlineData("L12 L13 L1 K9", "L1 L12 L13 K9")]                     // no run around the king
    [InlineData("K7 L7 S7 F7 K8 K9", "")]                              // a four of a kind gives a card to the run
    [InlineData("K5 K6 K7 L7 S7", "K5 K6")]                            // overlapping: the set keeps the higher cards
    [InlineData("K9 K8 K7 L2 S2 F2 L3", "L3")]                         // descending and scattered still meld
    [InlineData("K4 K5 K6 K7 L7 S7 K8", "K8")]                         // a long run gives its 7 to a set
    public void A_hand_is_laid_out_at_its_least_deadwood(string hand, string deadwood)
    {
        var layout = MeldSearch.Best(Hands.Parse(hand));
        Assert.Equal(Sorted(deadwood), Sorted(Hands.Text(layout.Deadwood)));
        Assert.Equal(Hands.Parse(deadwood).Sum(c => c.deadwoodValue), layout.Count);
    }

    [Theory]
    [InlineData("K1 K2 K3 K4 L5 L6 L7 S9 F9 L9 K9", true)]
    [InlineData("K1 K2 K3 K4 L5 L6 L7 S9 F9 L9 K12", false)]
    public void Big_gin_needs_all_eleven_melded(string hand, bool bigGin) =>
        Assert.Equal(bigGin, MeldSearch.IsBigGin(Hands.Parse(hand)));

    [Fact]
    public void The_best_throw_keeps_the_least_count_and_gives_up_the_higher_of_equals()
    {
        var (thrown, kept) = MeldSearch.BestThrow(Hands.Parse("K5 K6 K7 L7 S7 F7 L2 S2 F2 K13 L12"));
        Assert.Equal("K13", Hands.Short(thrown));
        Assert.Equal(10, kept.Count);
    }

    [Fact]
    public void The_search_matches_brute_force_on_random_hands()
    {
        var deck = Hands.Deck();
        var random = new Random(7177);
        for (int round = 0; round < 3000; round++)
        {
            // Most hands come from a few neighbouring ranks, so they are full of overlapping melds.
            int low = random.Next(1, 10);
            var pool = round % 3 == 0 ? deck : deck.FindAll(c => c.card_value >= low && c.card_value < low + 5);
            var hand = pool.OrderBy(_ => random.Next()).Take(round % 2 == 0 ? 10 : 11).ToList();
            string at = Hands.Text(hand);

            var layout = MeldSearch.Best(hand);
            var least = BruteForce(hand);
            Assert.Equal(least[hand.Count], layout.Count);
            AssertLaidOut(hand, layout, at);

            if (hand.Count == 11)
            {
                var (thrown, kept) = MeldSearch.BestThrow(hand);
                Assert.Equal(least.Take(11).Min(), kept.Count);
                AssertLaidOut(hand.Where(c => c != thrown).ToList(), kept, at);
                Assert.Equal(layout.Count == 0, MeldSearch.IsBigGin(hand));
            }
        }
    }

    /// <summary>Every meld real, each card used once, the count the sum of what is left.</summary>
    internal static void AssertLaidOut(IReadOnlyList<CARD> hand, MeldLayout layout, string at)
    {
        var used = layout.Melds.SelectMany(m => m.Cards).Concat(layout.Deadwood).ToList();
        Assert.True(used.Count == hand.Count && used.All(hand.Contains) && used.Distinct().Count() == used.Count, at);
        foreach (var m in layout.Melds) Assert.True(IsMeld(m.Cards.ToList()) && m.Kind == KindOf(m.Cards), at + ": " + m);
        Assert.Equal(layout.Deadwood.Sum(c => c.deadwoodValue), layout.Count);
    }

    // The least deadwood by a different road: the cheapest set of cards that splits into melds,
    // over every subset of the hand. Entry i is the least count without card i, the last entry
    // the least count of the whole hand.
    private static int[] BruteForce(List<CARD> hand)
    {
        int n = hand.Count, full = (1 << n) - 1;
        var sum = new int[1 << n];
        var splits = new bool[1 << n];
        splits[0] = true;
        for (int s = 1; s <= full; s++)
        {
            int lowest = s & -s;
            sum[s] = sum[s & ~lowest] + hand[System.Numerics.BitOperations.TrailingZeroCount(lowest)].deadwoodValue;
            for (int t = s; t > 0 && !splits[s]; t = (t - 1) & s)
                if ((t & lowest) != 0 && splits[s & ~t] && IsMeld(Pick(hand, t))) splits[s] = true;
        }
        var least = Enumerable.Repeat(int.MaxValue, n + 1).ToArray();
        for (int s = 0; s <= full; s++)
        {
            if (!splits[s]) continue;
            int left = sum[full & ~s];
            least[n] = Math.Min(least[n], left);
            for (int i = 0; i < n; i++)
                if ((s >> i & 1) == 0) least[i] = Math.Min(least[i], left - hand[i].deadwoodValue);
        }
        return least;
    }

    private static List<CARD> Pick(List<CARD> hand, int mask)
    {
        var picked = new List<CARD>();
        for (int i = 0; i < hand.Count; i++) if ((mask >> i & 1) != 0) picked.Add(hand[i]);
        return picked;
    }

    private static bool IsMeld(List<CARD> cards)
    {
        if (cards.Count < 3) return false;
        if (cards.Count <= 4 && cards.TrueForAll(c => c.card_value == cards[0].card_value)) return true;
        if (!cards.TrueForAll(c => c.card_type == cards[0].card_type)) return false;
        int low = cards.Min(c => c.card_value);
        return cards.Select(c => c.card_value - low).Distinct().Count() == cards.Count && cards.Max(c => c.card_value) - low == cards.Count - 1;
    }

    private static GroupType KindOf(IReadOnlyList<CARD> cards) =>
        cards.All(c => c.card_value == cards[0].card_value) ? GroupType.Trio : GroupType.Pure;

    private static string Sorted(string text) =>
        string.Join(" ", text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order());
}
