namespace GinRummy.Tests.Core;

/// <summary>A reading is a result: it leaves the cards alone and answers for the hand it was asked about.</summary>
public class MeldReadingTests
{
    [Fact]
    public void Reading_a_hand_leaves_the_cards_marks_as_they_were()
    {
        var cards = Hands.Parse("K5 K6 K7 L8 S8 F8 S2");
        foreach (var c in cards) (c.group_no, c.card_group_type) = (7, GroupType.Trio);
        var table = HandScan.Read(cards);
        var robot = new RobotMove().Analyse(cards);
        Assert.All(cards, c => Assert.Equal((7, GroupType.Trio), (c.group_no, c.card_group_type)));
        Assert.Equal((2, 2, 2), (table.GroupCount, table.Deadwood, robot.Deadwood));
        Assert.Equal((GroupType.Pure, GroupType.Trio), (table.KindOf(cards[0]), table.KindOf(cards[3])));
    }

    [Theory]
    // eleven cards in table order → count after the discard, the discard (the earlier of equal ranks)
    [InlineData("K5 K6 K7 L13 K8 L8 S8 F1 F2 F3 S2", 2, "L13")]
    [InlineData("L1 L2 L3 S9 K9 F4 F5 F6 K10 S10 L12", 38, "L12")]   // two pairs are no melds; the queen outranks the tens
    [InlineData("L1 L2 L3 S4 S5 S6 F7 F8 F9 K11 S11", 10, "K11")]
    [InlineData("L1 L2 L3 S4 S5 S6 F7 F8 F9 F10 F11", 0, "")]
    public void The_count_after_a_draw_sets_the_highest_unmatched_card_aside(string hand, int count, string discard)
    {
        var cards = Hands.Parse(hand);
        var reading = HandScan.Read(cards);
        Assert.Equal(count, reading.DeadwoodAfterDiscard(cards, out var thrown));
        Assert.Equal(discard, thrown == null ? "" : Hands.Short(thrown));
    }

    [Fact]
    public void The_ten_left_after_a_throw_keep_the_groups_they_were_read_in()
    {
        var cards = Hands.Parse("K5 K6 K7 L13 K8 L8 S8 F1 F2 F3 S2");
        var ten = cards.Where(c => Hands.Short(c) != "L13").ToList();
        Assert.Equal(18, HandScan.Read(ten).Deadwood);                  // read again, K8 joins the run
        var held = HandScan.Read(cards).For(ten);
        Assert.Equal(2, held.Deadwood);
        Assert.Equal(held.GroupOf(ten[4]), held.GroupOf(ten[5]));       // K8 stays with the eights
    }
}
