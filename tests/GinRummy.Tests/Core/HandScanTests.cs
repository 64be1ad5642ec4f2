namespace GinRummy.Tests.Core;

/// <summary>The player's melds read from the table order over plain cards, without a table.</summary>
public class HandScanTests
{
    [Theory]
    [InlineData("K5 K6 K7 L7 S7", "r0 r0 r0 - -", 1)]                 // the run reaches the 7 first
    [InlineData("L7 K7 S7 S8 S9", "s0 s0 s0 - -", 1)]                 // the set keeps its 7
    [InlineData("L7 K7 K8 K9", "- r0 r0 r0", 1)]                      // a lone pair gives way to the run
    [InlineData("K7 K6 K5", "- - -", 0)]                              // runs must ascend
    [InlineData("L12 L13 L1", "- - -", 0)]                            // no run past the king
    [InlineData("L1 L2 L3 K9 S9 F9 S4 S5 S6", "r0 r0 r0 s1 s1 s1 r2 r2 r2", 3)]
    [InlineData("L9 K9 S9 F9 F10 F11", "s0 s0 s0 s0 - -", 1)]         // the set keeps the 9 the run would need
    [InlineData("L5", "-", 0)]
    [InlineData("", "", 0)]
    public void Melds_are_read_from_neighbours_left_to_right(string hand, string marks, int groups)
    {
        var cards = Hands.Parse(hand);
        foreach (var c in cards) (c.group_no, c.card_group_type) = (7, GroupType.Trio);   // stale marks go
        Assert.Equal(groups, HandScan.Mark(cards));
        Assert.Equal(marks, string.Join(" ", cards.Select(c =>
            c.group_no < 0 ? "-" : (c.card_group_type == GroupType.Pure ? "r" : "s") + c.group_no)));
    }

    [Theory]
    [InlineData("K5", "K6", true, false)]
    [InlineData("K6", "K5", false, false)]
    [InlineData("K13", "K1", false, false)]
    [InlineData("K5", "L6", false, false)]
    [InlineData("K5", "L5", false, true)]
    public void Neighbour_rules(string left, string right, bool run, bool set)
    {
        var (a, b) = (Hands.Card(left), Hands.Card(right));
        Assert.Equal((run, set), (MeldRules.IsRunPair(a, b), MeldRules.IsSetPair(a, b)));
    }

    [Fact]
    public void Random_orders_read_as_the_scan_over_card_lists_reads_them()
    {
        var random = new Random(11);
        for (int round = 0; round < 3000; round++)
        {
            // Few ranks and suits, so neighbours meld often; now and then a card lies twice.
            var pool = Hands.Deck().FindAll(c => c.card_value <= 5 && c.card_type != CardType.F);
            var hand = pool.OrderBy(_ => random.Next()).Take(random.Next(0, 12)).ToList();
            if (hand.Count > 2 && round % 10 == 0) hand.Insert(random.Next(hand.Count), hand[random.Next(hand.Count)]);
            var expected = HandScanReference.Read(hand);
            var read = HandScan.Read(hand);
            string at = Hands.Text(hand);
            Assert.True(expected.Hand.SequenceEqual(read.Hand), at);
            Assert.Equal(expected.GroupCount, read.GroupCount);
            Assert.True(hand.All(c => (expected.GroupOf(c), expected.KindOf(c)) == (read.GroupOf(c), read.KindOf(c))), at);
            Assert.Equal(expected.Deadwood, read.Deadwood);
        }
    }
}
