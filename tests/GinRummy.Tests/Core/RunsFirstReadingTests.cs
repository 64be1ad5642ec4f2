namespace GinRummy.Tests.Core;

/// <summary>The robot's reading counted on masks gives what the list search gives, card for card.</summary>
public sealed class RunsFirstReadingTests
{
    [Fact]
    public void Random_hands_read_as_the_list_search_reads_them()
    {
        var random = new Random(7);
        for (int round = 0; round < 4000; round++)
        {
            var deck = Hands.Deck();
            // Every other hand from a few neighbouring ranks, where runs and sets cross.
            int low = random.Next(1, 11);
            var pool = round % 2 == 0 ? deck : deck.FindAll(c => c.card_value >= low && c.card_value < low + 4);
            var hand = pool.OrderBy(_ => random.Next()).Take(random.Next(0, 12)).ToList();
            AssertSameReading(hand);
        }
    }

    [Theory]
    [InlineData("K5 K6 K7 K5")]                 // a face twice
    [InlineData("L3 L4 L5 L0 L1 L2")]           // a rank off the deck
    [InlineData("S12 S13 S14 S15")]
    [InlineData("K5 K6 K7 L9 S9 F9 K6")]
    public void Odd_hands_read_as_the_list_search_reads_them(string text) => AssertSameReading(Hands.Parse(text));

    [Theory]
    [InlineData("K5 K6 K7 L9 S9 F9", 1, 0)]     // one card of a run named as another
    [InlineData("K5 K6 K7 L9 S9 F9", 5, 3)]     // ... of a set
    [InlineData("K5 K6 K7 L9 S9 F9", 5, 0)]     // two melds sharing a name
    public void Cards_sharing_a_name_read_as_the_list_search_reads_them(string text, int renamed, int like)
    {
        var hand = Hands.Parse(text);
        hand[renamed].card_name = hand[like].card_name;
        AssertSameReading(hand);
    }

    [Fact]
    public void A_card_held_twice_is_read_once()
    {
        var hand = Hands.Parse("K5 K6 K7 L9");
        AssertSameReading([hand[0], hand[1], hand[0], hand[2], hand[3], hand[3]]);
    }

    private static void AssertSameReading(List<CARD> hand)
    {
        string at = Hands.Text(hand);
        var byLists = new RobotMove().ReadByLists(hand);
        var listSets = Sets(new RobotMove(), m => m.ReadByLists(hand));
        var mover = new RobotMove();
        var reading = mover.Analyse(hand);

        Assert.True(byLists.Hand.SequenceEqual(reading.Hand), at);
        Assert.Equal(byLists.GroupCount, reading.GroupCount);
        foreach (var c in hand)
            Assert.True((byLists.GroupOf(c), byLists.KindOf(c)) == (reading.GroupOf(c), reading.KindOf(c)), $"{at}: {Hands.Short(c)}");
        Assert.Equal(byLists.Deadwood, reading.Deadwood);
        Assert.Equal(byLists.Deadwood, RobotMove.HandDeadwood(hand));
        Assert.Equal(listSets, Sets(mover, _ => { }));

        mover.MakeAllRoboPossibleSequence(hand);
        Assert.Equal(byLists.Hand.Where(c => !byLists.IsMelded(c)), mover.RoboCards);
        foreach (var c in hand)
            Assert.Equal((byLists.GroupOf(c), byLists.KindOf(c)), (c.group_no, c.card_group_type));
    }

    // The groups the sets search left behind, card by card.
    private static string Sets(RobotMove mover, Action<RobotMove> read)
    {
        read(mover);
        return string.Join(" / ", mover.sequence.Select(g => string.Join(" ", g.Select(c => c.GetHashCode()))));
    }
}
