namespace GinRummy.Tests.Core;

public class KnockDiscardTests
{
    [Theory]
    [InlineData("L1 L2 L3 K4 K5 K6 L9 K9 S5 F7 F12", "F12")]             // unmatched: the highest goes
    [InlineData("L1 L2 L3 K4 K5 K6 L9 K9 S9 F7 L7", "F7")]               // equal ranks: the earlier
    [InlineData("L1 L2 L3 L4 K5 K6 K7 S9 F9 L9 K9", "S9")]               // all melded: a nine of the four
    [InlineData("K2 K3 K4 K5 K6 K7 K8 K9 K10 K11 K12", "K12")]           // one long run: an end, never the middle
    [InlineData("S5 S6 S7 S8 S9 L10 S10 F10 L11 L12 L13", "S9")]         // the tens and the short run must stay whole
    [InlineData("K3 K4 K5 K6 S6 F6 L6 K10 S10 F10 L10", "K10")]
    public void A_declaration_throws_the_count_s_card_or_one_that_keeps_the_rest_melded(string hand, string expected)
    {
        var cards = Hands.Parse(hand);
        HandScan.Mark(cards);
        var marks = cards.Select(c => (c.group_no, c.card_group_type)).ToList();

        var thrown = KnockDiscard.Choose(cards);

        Assert.Equal(expected, Hands.Short(thrown));
        Assert.Equal(marks, cards.Select(c => (c.group_no, c.card_group_type)).ToList());
        var rest = cards.Where(c => c != thrown).ToList();
        int unmatchedBefore = cards.Count(c => c.card_group_type == GroupType.None);
        HandScan.Mark(rest);
        if (unmatchedBefore == 0) Assert.All(rest, c => Assert.NotEqual(GroupType.None, c.card_group_type));
    }
}
