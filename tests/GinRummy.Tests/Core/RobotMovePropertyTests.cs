/*
 * Draws a hand, analyses it, then checks three operations against the marks: the discard
 * candidate, the take decision and the throw. AssertMarks states the rules of a greedy reading
 * without repeating the search, and is applied again wherever a step re-marks cards. The cards are
 * shared between RobotMove instances, so a count needed later is taken before the next analysis
 * overwrites the marks.
 */
namespace GinRummy.Tests.Core;

/// <summary>
/// Every operation on thousands of seeded random hands of 0 to 11 cards, drawn from one shared deck
/// so that marks left by an earlier hand would show up as faults.
/// </summary>
public sealed class RobotMovePropertyTests
{
    [Fact]
    public void Random_hands_are_marked_consistently_and_every_choice_fits_the_marks()
    {
        var deck = Hands.Deck();
        // The fixed seed repeats the same hands on each run, and the hand's text in a failure
        // message shows which one broke.
        var random = new Random(20240611);
        for (int round = 0; round < 3000; round++)
        {
            // Every other hand comes from four neighbouring ranks, so most of its cards meld.
            int low = random.Next(1, 11);
            // With low at most 10, the window ends at 13 and holds 16 cards. A hand takes at most
            // 11, so the last shuffled card, used as the open one, is never in it.
            var pool = round % 2 == 0 ? deck : deck.FindAll(c => c.card_value >= low && c.card_value < low + 4);
            var shuffled = pool.OrderBy(_ => random.Next()).ToList();
            var hand = shuffled.Take(random.Next(0, 12)).ToList();
            var open = shuffled[^1];
            string at = Hands.Text(hand);

            var rm = new RobotMove();
            rm.MakeAllRoboPossibleSequence(hand);
            AssertMarks(hand, at);
            Assert.Equal(hand.Where(c => c.card_group_type == GroupType.None), rm.RoboCards);
            Assert.Equal(rm.RoboCards.Sum(c => c.deadwoodValue), rm.DeawoodPoint(hand));

            CheckDiscardCandidate(rm, hand, at);
            if (hand.Count <= 10) CheckTakeDecision(hand, open, at);
            // Up to ten cards gain the open card, as after a draw; a hand of eleven is thrown from
            // as it stands.
            CheckThrow(hand.Count <= 10 ? [.. hand, open] : hand, at);
        }
    }

    private static void CheckDiscardCandidate(RobotMove rm, List<CARD> hand, string at)
    {
        int rest = rm.AfterCardTakeDeawoodPoint(hand, out var discard);
        var unmatched = rm.RoboCards;
        if (unmatched.Count == 0)
        {
            Assert.Equal((0, null), (rest, discard));
            return;
        }
        var candidate = unmatched.Single(c => c == discard);
        Assert.True(candidate.card_value == unmatched.Max(c => c.card_value), at);
        // Rank picks the candidate, but its points are what come off: S11 F5 S2 count 17, and
        // without the jack 7.
        Assert.Equal(rm.DeawoodPoint(hand) - candidate.deadwoodValue, rest);
    }

    private static void CheckTakeDecision(List<CARD> hand, CARD open, string at)
    {
        var probe = new RobotMove();
        probe.MakeAllRoboPossibleSequence(hand);
        // Kept as a number, because the decision below re-marks these same cards.
        int before = probe.DeawoodPoint(hand);

        var rm = new RobotMove();
        bool draw = rm.RobotChooseCard(new List<CARD>(hand), open);

        Assert.Equal([.. hand, open], rm.tmpList);
        AssertMarks(rm.tmpList, at + " + " + Hands.Short(open));
        // True means draw from the deck. A tie also draws: an open card that only lengthens a run
        // leaves 30 at 30.
        Assert.Equal(rm.DeawoodPoint(rm.tmpList) >= before, draw);
    }

    private static void CheckThrow(List<CARD> hand, string at)
    {
        if (hand.Count == 0) return;
        var rm = new RobotMove();
        rm.MakeAllPossible(new List<CARD>(hand));
        var unmatched = rm.RoboCards.ToList();

        var thrown = rm.backCard();

        if (unmatched.Count > 0)
        {
            Assert.Contains(thrown, unmatched);
            Assert.True(thrown.card_value == unmatched.Max(c => c.card_value), at);
            // With a loose card to throw, tmpList still holds the thrown card; only the all-melded
            // case below removes it.
            Assert.Equal(hand.Count, rm.tmpList.Count);
            return;
        }
        // With everything melded, the highest card of the last suit goes, even if that breaks a
        // run: giving up F9 from F7 F8 F9 leaves 15 points. The rest end up sorted by suit and
        // value and are marked anew.
        var lastSuit = hand.Max(c => c.card_type);
        Assert.Equal(lastSuit, thrown.card_type);
        Assert.Equal(hand.Where(c => c.card_type == lastSuit).Max(c => c.card_value), thrown.card_value);
        Assert.Equal(hand.Where(c => c != thrown).OrderBy(c => c.card_type).ThenBy(c => c.card_value), rm.tmpList);
        AssertMarks(rm.tmpList, at + " - " + Hands.Short(thrown));
        Assert.Equal(rm.tmpList.Where(c => c.card_group_type == GroupType.None), rm.RoboCards);
    }

    /// <summary>What a greedy runs-then-sets analysis must leave on the cards.</summary>
    private static void AssertMarks(List<CARD> hand, string at)
    {
        foreach (var c in hand)
            Assert.True((c.group_no == -1) == (c.card_group_type == GroupType.None), $"{at}: {Hands.Short(c)} half-marked");

        var groups = hand.Where(c => c.group_no >= 0).GroupBy(c => c.group_no).OrderBy(g => g.Key).ToList();
        Assert.True(groups.Select(g => g.Key).SequenceEqual(Enumerable.Range(0, groups.Count)), $"{at}: group numbers have gaps");

        var free = hand.Where(c => c.group_no == -1).ToList();
        GroupType previousKind = GroupType.Pure;
        // Starts at the maximum so that the first group passes the falling-sum check.
        int previousSum = int.MaxValue;
        foreach (var g in groups)
        {
            var cards = g.OrderBy(c => c.card_value).ToList();
            var kind = cards[0].card_group_type;
            // Adds ranks, not deadwood points, so three kings make 39.
            int sum = cards.Sum(c => c.card_value);
            Assert.True(cards.Count >= 3 && cards.All(c => c.card_group_type == kind), $"{at}: group {g.Key}");
            if (kind == GroupType.Pure)
            {
                Assert.True(previousKind == GroupType.Pure, $"{at}: a run numbered after a set");
                Assert.True(cards.All(c => c.card_type == cards[0].card_type), $"{at}: run of mixed suits");
                // Rank minus position is constant in an unbroken run: 5 6 7 gives 5 5 5.
                Assert.True(cards.Select((c, i) => c.card_value - i).Distinct().Count() == 1, $"{at}: run with a gap");
                // Searches the whole hand, not just the free cards: runs are read first, so a
                // neighbour of the same suit must have joined the run rather than a set.
                Assert.DoesNotContain(hand, c => c.card_type == cards[0].card_type
                    && (c.card_value == cards[0].card_value - 1 || c.card_value == cards[^1].card_value + 1));
            }
            else
            {
                Assert.True(cards.All(c => c.card_value == cards[0].card_value), $"{at}: set of mixed values");
                // A set takes all the cards of its value that the runs left, so none may remain
                // free.
                Assert.DoesNotContain(free, c => c.card_value == cards[0].card_value);
            }
            // Sums fall within each kind only: a run of 15 may be followed by a set of 27.
            if (kind != previousKind) previousSum = int.MaxValue;
            Assert.True(sum <= previousSum, $"{at}: group {g.Key} out of sum order");
            previousKind = kind;
            previousSum = sum;
        }

        Assert.True(free.GroupBy(c => c.card_value).All(v => v.Count() < 3), $"{at}: an unmarked set");
        Assert.DoesNotContain(free, c => free.Any(d => d.card_type == c.card_type && d.card_value == c.card_value + 1)
            && free.Any(d => d.card_type == c.card_type && d.card_value == c.card_value + 2));
    }
}
