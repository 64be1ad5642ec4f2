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

    [Theory]
    [InlineData("K5 K6 K7 L7 S7 F7 L2 S2 F2 K13 L12")]
    [InlineData("K5 K6 K7 K7 L7 S7 F7 L2 S2 F2 K13")]    // a face twice
    [InlineData("K5 K6 K7 L0 L1 L2 S14 S13 S12 F2 K13")]  // ranks off the deck
    public void The_quick_counts_give_the_search_s_count_and_throw(string text)
    {
        var hand = Hands.Parse(text);
        var (thrown, kept) = MeldSearch.BestThrow(hand);
        Assert.Equal((kept.Count, thrown), (MeldSearch.LeastAfterThrow(hand, out var quick), quick));
        Assert.Equal(MeldSearch.Best(hand).Count, MeldSearch.LeastCount(hand));
    }

    [Fact]
    public void The_search_and_the_lay_offs_match_brute_force_on_random_hands()
    {
        var deck = Hands.Deck();
        var random = new Random(7177);
        for (int round = 0; round < 3000; round++)
        {
            // Most hands come from a few neighbouring ranks, so they are full of overlapping melds.
            int low = random.Next(1, 10);
            var pool = round % 3 == 0 ? deck : deck.FindAll(c => c.card_value >= low && c.card_value < low + 5);
            var shuffled = pool.OrderBy(_ => random.Next()).ToList();
            var hand = shuffled.Take(round % 2 == 0 ? 10 : 11).ToList();
            string at = Hands.Text(hand);

            var layout = MeldSearch.Best(hand);
            Assert.Equal(layout.Count, MeldSearch.LeastCount(hand));
            // The soak's own count: the cheapest subset of the hand that splits into melds.
            var least = GinRummy.SelfPlay.StandardRules.LeastEach(hand);
            Assert.Equal(least[hand.Count], layout.Count);
            AssertLaidOut(hand, layout, at);

            if (hand.Count == 10 && shuffled.Count >= 20)
            {
                // The defender's lay-offs against the soak's search over every extension of each meld.
                var knocker = MeldSearch.Best(shuffled.Skip(10).Take(10).ToList()).Melds;
                var defence = LayOffs.Defend(hand, knocker);
                Assert.Equal(GinRummy.SelfPlay.StandardRules.Defend(hand, knocker.Select(m => m.Cards).ToList()), defence.Count);
            }
            if (hand.Count == 11)
            {
                var (thrown, kept) = MeldSearch.BestThrow(hand);
                Assert.Equal(least.Take(11).Min(), kept.Count);
                Assert.Equal((kept.Count, thrown), (MeldSearch.LeastAfterThrow(hand, out var quick), quick));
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
        foreach (var m in layout.Melds) Assert.True(GinRummy.SelfPlay.StandardRules.IsMeld(m.Cards) && m.Kind == KindOf(m.Cards), at + ": " + m);
        Assert.Equal(layout.Deadwood.Sum(c => c.deadwoodValue), layout.Count);
    }

    private static GroupType KindOf(IReadOnlyList<CARD> cards) =>
        cards.All(c => c.card_value == cards[0].card_value) ? GroupType.Trio : GroupType.Pure;

    private static string Sorted(string text) =>
        string.Join(" ", text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order());
}
