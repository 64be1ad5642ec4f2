namespace GinRummy.SelfPlay;

/// <summary>
/// Holds each round to the rules, counted again by <see cref="TableRules"/>: the knock limit from
/// the variant and the first open card, every declaration (the player's and the robot's) within
/// it, a gin only at 0, and the points the round then owes, read by the watch when the totals move.
/// These are the table's rules; a run with the standard rules (least deadwood, lay-offs) is not
/// held to them.
/// </summary>
public sealed class RoundCheck(Action<string> fail)
{
    private PlayUI? _table;
    private int _roundNo = -1;
    private CARD? _firstOpen;
    private bool _declared, _ginCalled;
    // The player's hand in table order as it last lay still: the grouping the player saw when the
    // knock was offered, or that a result screen reads. A card held in a drag is moved in the list
    // before the hand is grouped again at its release; until then the tints show the order before.
    private readonly List<CARD> _hand = new();

    /// <summary>The declared round's winner and points by the rules, until the watch books them.</summary>
    public (int Winner, int Points, string Why)? Owed { get; set; }

    /// <summary>One line per declaration with both hands and the figures (for the stepping test and --trace).</summary>
    public Action<string>? Record { get; set; }

    public void AfterFrame(PlayUI play, RoundUI? round)
    {
        if (GS.Inst.rules != RuleSet.Table) return;
        int roundNo = GS.Inst.roundNumber;
        if (play != _table || roundNo != _roundNo)
        {
            _table = play;
            _roundNo = roundNo;
            _firstOpen = null;
            _declared = _ginCalled = false;
            _hand.Clear();
        }
        // The table's own variant: the menu's keys can start another than the run asked for.
        var variant = GS.Inst._gameMode;
        if (_firstOpen == null && play.OpenCard is { } open)
        {
            _firstOpen = open._card;
            int limit = TableRules.KnockLimit(variant, _firstOpen);
            if (play.targetDeadwood != limit)
                fail($"the table's knock limit is {play.targetDeadwood} where the open card {_firstOpen} gives {limit}");
            if (play.isOklahamaSpade != TableRules.Doubles(variant, _firstOpen))
                fail($"the table's spade doubling is {play.isOklahamaSpade} with the open card {_firstOpen} in {variant}");
        }
        if (_declared) return;
        foreach (var child in play.TempCoinParent.Children)
            if (child.GetComponent<TurnLabel>() is { turnLbl.Text: "GIN" }) _ginCalled = true;
        // The player's count is the one at the press; the robot's round reads the player's hand
        // when the result screen lays out its rows.
        bool read = play.roundDeclare == 0 || (play.roundDeclare == 1 && round is { tmpList.Count: >= 2 });
        if (!read || play.roundDeclare == 1)
        {
            if (play._tmpDragCardObj == null)
            {
                _hand.Clear();
                foreach (var v in play.UserCards) _hand.Add(v._card);
            }
        }
        if (!read) return;
        _declared = true;
        if (_firstOpen != null) Declared(variant, play.roundDeclare, GS.Inst.roboDetails[0].player_cards);
    }

    private void Declared(GameMode variant, int seat, List<CARD> robotHand)
    {
        int limit = TableRules.KnockLimit(variant, _firstOpen!);
        int player = TableRules.PlayerDeadwood(_hand), robot = TableRules.RobotDeadwood(robotHand);
        int count = seat == 0 ? player : robot;
        string who = seat == 0 ? "the player" : "the robot";
        string hands = $"player {string.Join(' ', _hand)} ({player}), robot {string.Join(' ', robotHand)} ({robot})";
        if (robotHand.Count != 10 || _hand.Count is not (10 or 11))
            fail($"a declaration with {_hand.Count} cards against the robot's {robotHand.Count}: {hands}");
        if (count > limit) fail($"a knock at {count} above the limit {limit} by {who}: {hands}");
        if (_ginCalled && count != 0) fail($"a gin called at {count} by {who}: {hands}");
        bool doubled = TableRules.Doubles(variant, _firstOpen!);
        var (winner, points) = TableRules.Score(seat, player, robot, doubled);
        string why = $"{who} declared, {hands}{(doubled ? ", spades double" : "")}";
        Owed = (winner, points, why);
        Record?.Invoke($"round {_roundNo}: {why}; seat {winner} takes {points}");
    }
}
