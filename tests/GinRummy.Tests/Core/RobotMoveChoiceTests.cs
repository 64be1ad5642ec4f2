namespace GinRummy.Tests.Core;

/// <summary>The take and throw decisions over plain lists of cards; the table's own members read the live seat.</summary>
public sealed class RobotMoveChoiceTests
{
    private readonly RobotMove _rm = new();

    [Theory]
    [InlineData("L1 L2 L3 K4 K5 K6 L9 K9 S5 F7", "S9", 30, 12, false, "S5 F7")]   // the open card turns a pair into a set
    [InlineData("L1 L2 L3 K4 K5 K6 L9 K9 S5 S6", "S7", 29, 18, false, "L9 K9")]   // ...or two loose cards into a run
    [InlineData("L1 L2 L3 K4 K5 K6 L9 K9 S5 F7", "L4", 30, 30, true, "L9 K9 S5 F7")] // only lengthens a run
    [InlineData("L1 L2 L3 K9 S9 F9 K4 S5 F7 L12", "L9", 26, 26, true, "K4 S5 F7 L12")] // a set of three becomes four
    [InlineData("L1 L2 L3 K4 K5 K6 L9 K9 S5 F7", "F13", 30, 40, true, "L9 K9 S5 F7 F13")] // fits nowhere
    [InlineData("L7 K7 S7 K8 L1 L2 L3 F10 F12 S2", "K9", 30, 36, true, "L7 S7 F10 F12 S2")] // its run breaks a set
    public void Robot_takes_the_open_card_only_when_deadwood_falls(
        string hand, string open, int before, int after, bool drawsFromDeck, string unmatchedAfter)
    {
        var robotHand = Hands.Parse(hand);
        var openCard = Hands.Card(open);

        var check = new RobotMove();
        check.MakeAllPossible(robotHand);
        Assert.Equal(before, check.DeawoodPoint(check.tmpList));

        Assert.Equal(drawsFromDeck, _rm.RobotChooseCard(robotHand, openCard));

        // The marks now describe the hand with the open card added.
        Assert.Same(openCard, _rm.tmpList[^1]);
        Assert.Equal(11, _rm.tmpList.Count);
        Assert.Equal(after, _rm.DeawoodPoint(_rm.tmpList));
        Assert.Equal(unmatchedAfter, Hands.Text(_rm.RoboCards));
        Assert.Equal(10, robotHand.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Robot_draws_from_the_deck_when_no_open_card_is_shown(bool playScreen)
    {
        using var table = new TableScope(playScreen);
        table.RobotHand = Hands.Parse("L9 K9 S5");
        Assert.True(_rm.RobotChooseCard(1));
        Assert.True(_rm.RobotChooseCard(Hands.Parse("L9 K9 S5"), null));
    }

    [Fact]
    public void The_tables_take_decision_reads_the_robot_seat_and_the_open_card()
    {
        using var table = new TableScope();
        table.RobotHand = Hands.Parse("L1 L2 L3 K4 K5 K6 L9 K9 S5 F7");
        var open = Hands.Card("S9");
        table.Open = open;
        Assert.False(_rm.RobotChooseCard(1));
        Assert.Same(open, _rm.tmpList[^1]);
        Assert.Equal(10, table.RobotHand.Count);

        _rm.MakeAllPossible(1);
        Assert.Equal("L9", Hands.Short(_rm.backCard()));
    }

    [Theory]
    [InlineData("L1 L2 L3 K4 K5 K6 K7 K8 F13 S10 F4", "F13", 11, 24)]   // King before 10 and 4
    [InlineData("L1 L2 L3 K4 K5 K6 K7 K8 S10 F11 L12", "L12", 11, 30)]  // rank decides, not deadwood
    [InlineData("L1 L2 L3 K4 K5 K6 K7 K8 F13 S10 L13", "F13", 11, 30)]  // equal rank: the earlier card
    // All melded: the highest card of the last suit goes and the ten left are re-marked.
    [InlineData("L1 L2 L3 K4 K5 K6 F7 F8 F9 F10 F11", "F11", 10, 0)]
    [InlineData("L1 L2 L3 L4 K4 K5 K6 K7 F7 F8 F9", "F9", 10, 15)]
    [InlineData("L11 L12 L13 K9 K10 K11 S1 S2 S3 S4 S5", "S5", 10, 0)]
    public void Robot_throws_its_highest_unmatched_card(string hand, string thrown, int left, int deadwoodLeft)
    {
        var robotHand = Hands.Parse(hand);

        var card = _rm.backCard(robotHand);

        Assert.Equal(thrown, Hands.Short(card));
        Assert.Contains(card, robotHand);
        Assert.Equal(left, _rm.tmpList.Count);
        Assert.Equal(deadwoodLeft, _rm.DeawoodPoint(_rm.tmpList));
        Assert.Equal(_rm.RoboCards.Sum(c => c.deadwoodValue), deadwoodLeft);
    }

    [Fact]
    public void Robot_with_no_cards_has_nothing_to_throw()
    {
        Assert.Throws<InvalidOperationException>(() => _rm.backCard(new List<CARD>()));
    }

    [Theory]
    [InlineData("L1 L2 L3 K4 K5 K6 K7 K8 S11 F5 S2", "S11", 7)]
    [InlineData("L1 L2 L3 K4 K5 K6 K7 K8 S10 L12 F13", "F13", 20)]
    [InlineData("L1 L2 L3 K4 K5 K6 K7 K8 S13 F2 L13", "S13", 12)]   // equal rank: the earlier card
    [InlineData("L1 L2 L3 K4 K5 K6 K7 S9 F9 L9 F12", "F12", 0)]     // one unmatched card
    [InlineData("L1 L2 L3 K4 K5 K6 F7 F8 F9 F10 F11", "earlier", 0)] // none: the candidate stays as it was
    public void Eleven_cards_count_without_their_discard_candidate(string hand, string candidate, int deadwood)
    {
        var cards = Hands.Parse(hand);
        _rm.MakeAllRoboPossibleSequence(cards);

        Assert.Equal(deadwood, _rm.AfterCardTakeDeawoodPoint(cards, out var discard));
        Assert.Equal(candidate == "earlier" ? null : candidate, discard is null ? null : Hands.Short(discard));

        // The table's count names the candidate on the play screen, and leaves it when there is none.
        using var table = new TableScope();
        PlayUI.Inst!._tmp_card = "earlier";
        Assert.Equal(deadwood, _rm.AfterCardTakeDeawoodPoint(cards));
        var named = candidate == "earlier" ? candidate : Hands.Card(candidate).card_name;
        Assert.Equal(named, PlayUI.Inst._tmp_card);
    }

    [Fact]
    public void Discard_candidate_count_works_without_a_play_screen()
    {
        using var table = new TableScope(withPlayScreen: false);
        var cards = Hands.Parse("L1 L2 L3 K4 K5 K6 K7 K8 S11 F5 S2");
        _rm.MakeAllRoboPossibleSequence(cards);
        Assert.Equal(7, _rm.AfterCardTakeDeawoodPoint(cards));
    }
}
