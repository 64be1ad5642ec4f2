/*
 * Pins down the greedy reading RobotMove makes of a hand: whole runs first, then sets from what is
 * left. The marks land on the cards themselves (group_no and card_group_type), so the tests read
 * them back through Melds.Of, while RoboCards holds the unmatched rest. The raw searches, a second
 * analysis over marked cards and the live robot seat are checked apart.
 */
namespace GinRummy.Tests.Core;

public class RobotMoveAnalysisTests
{
    /// <summary>
    /// Columns: hand, marks by group number, unmatched cards in hand order, their points. Numbers
    /// follow falling rank sum, so K7 K8 K9 (24) precedes S5 S6 S7 (18). Runs are never broken to
    /// save points: K5 K6 K7 L7 S7 leaves 14, though the set would leave 11.
    /// </summary>
    [Theory]
    [InlineData("", "", "", 0)]
    [InlineData("K5 K6 K7 K8 L8 S8", "P:K5 K6 K7 K8", "L8 S8", 16)]          // a run stays whole
    [InlineData("K5 K6 K7 L7 S7", "P:K5 K6 K7", "L7 S7", 14)]                // runs first, even when a set would count less
    [InlineData("L1 L2 L3", "P:L1 L2 L3", "", 0)]                              // the Ace is low
    [InlineData("K12 K13 K1", "", "K12 K13 K1", 21)]                           // ...and never follows the King
    [InlineData("L9 K9 S9 F9", "T:L9 K9 S9 F9", "", 0)]
    [InlineData("S5 S6 S7 L2 K7 K8 K9 S2 F2", "P:K7 K8 K9 | P:S5 S6 S7 | T:L2 S2 F2", "", 0)]
    [InlineData("L3 L4 L5 L7 L8 L9 L13", "P:L7 L8 L9 | P:L3 L4 L5", "L13", 10)] // a gap closes a chain
    [InlineData("S7 S8 L9 K9 S9 F9", "P:S7 S8 S9 | T:L9 K9 F9", "", 0)]        // sets from what the runs leave
    [InlineData("L2 K2 S2 L13 K13 S13", "T:L13 K13 S13 | T:L2 K2 S2", "", 0)]  // sets by falling sum
    [InlineData("L1 L2 L3 L4 L5 L6 L7 L8 L9 L10 L11", "P:L1 L2 L3 L4 L5 L6 L7 L8 L9 L10 L11", "", 0)]
    [InlineData("L5 K5 S9 S10 F1", "", "L5 K5 S9 S10 F1", 30)]                 // pairs are deadwood
    [InlineData("F12 L7 K3 S7 F11 K7 L1 F13", "P:F11 F12 F13 | T:L7 K7 S7", "K3 L1", 4)]
    // Equal sums keep the search order: runs by suit S, F, L, K; sets by ascending value.
    [InlineData("K4 K5 K6 L4 L5 L6", "P:L4 L5 L6 | P:K4 K5 K6", "", 0)]
    [InlineData("S9 K7 S7 S8 K9 K8", "P:S7 S8 S9 | P:K7 K8 K9", "", 0)]
    [InlineData("L3 K3 S3 F3 L4 K4 S4", "T:L3 K3 S3 F3 | T:L4 K4 S4", "", 0)]
    public void Hand_is_marked_runs_first_then_sets(string hand, string melds, string unmatched, int deadwood)
    {
        var cards = Hands.Parse(hand);
        var rm = new RobotMove();

        rm.MakeAllRoboPossibleSequence(cards);

        Assert.Equal(hand, Hands.Text(cards));   // the hand itself is not reordered
        Assert.Equal(melds, Melds.Of(cards));
        Assert.Equal(unmatched, Hands.Text(rm.RoboCards));
        Assert.All(rm.RoboCards, c => Assert.Equal((-1, GroupType.None), (c.group_no, c.card_group_type)));
        Assert.Equal(deadwood, rm.DeawoodPoint(cards));
    }

    /// <summary>
    /// Here groups come in raw search order, before any ranking by sum: S5 S6 S7 (18) is listed
    /// ahead of L9 L10 L11 (30).
    /// </summary>
    [Theory]
    [InlineData(true, "K2 K3 K4 L9 L10 L11 F1 F2 F3 S5 S6 S7 S9 S10 S11 F5",
        "S5 S6 S7 / S9 S10 S11 / F1 F2 F3 / L9 L10 L11 / K2 K3 K4")]
    [InlineData(true, "L1 L2 K5 K6", "")]
    [InlineData(false, "S9 L5 F9 K5 K9 L2", "L5 K5 / K9 S9 F9")]
    [InlineData(false, "L1 K1 S1 F1 L3", "L1 K1 S1 F1")]
    [InlineData(false, "L1", "")]
    public void Search_lists_groups_in_search_order_and_leaves_input_alone(bool runs, string hand, string expected)
    {
        var cards = Hands.Parse(hand);
        var rm = new RobotMove();

        var found = runs ? rm.PureSequeces(cards) : rm.Trios(cards);

        // The returned list is the instance's own sequence field, not a copy.
        Assert.Same(rm.sequence, found);
        Assert.Equal(expected, string.Join(" / ", found.Select(Hands.Text)));
        Assert.Equal(hand, Hands.Text(cards));
    }

    [Fact]
    public void Reanalysis_clears_old_marks_and_counts_a_repeated_card_once()
    {
        var cards = Hands.Parse("K5 K6 K7 L9 S9 F9");
        var rm = new RobotMove();
        rm.MakeAllRoboPossibleSequence(cards);

        // Without K7 the run is gone, and L9 listed twice must neither pair up nor appear twice
        // among the unmatched. The old marks on these cards have to be wiped first.
        var fewer = new List<CARD> { cards[0], cards[1], cards[3], cards[3] };
        rm.MakeAllRoboPossibleSequence(fewer);

        Assert.All(fewer, c => Assert.Equal((-1, GroupType.None), (c.group_no, c.card_group_type)));
        Assert.Equal("K5 K6 L9", Hands.Text(rm.RoboCards));
    }

    [Fact]
    public void Robot_seat_is_analysed_into_its_own_copy()
    {
        using var table = new TableScope();
        var hand = Hands.Parse("L9 K1 K2 K3 S9 F9 L4");
        table.RobotHand = hand;
        var rm = new RobotMove();

        rm.MakeAllPossible(1);

        // The list is new but holds the same cards in the same order, so the marks also show
        // through the seat's own hand.
        Assert.NotSame(hand, rm.tmpList);
        Assert.Equal(hand, rm.tmpList);
        Assert.Equal("P:K1 K2 K3 | T:L9 S9 F9", Melds.Of(hand));
        Assert.Equal("L4", Hands.Text(rm.RoboCards));
    }
}
