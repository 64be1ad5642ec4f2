namespace GinRummy.SelfPlay;

/// <summary>
/// Holds each round to the rules, counted again by <see cref="TableRules"/>: the knock limit from
/// the variant and the first open card, every declaration (the player's and the robot's) within
/// it, a gin only at 0, and the points the round then owes, read by the watch when the totals move.
/// Under the standard rules the round is held to <see cref="StandardRules"/> once the result screen
/// has laid it out: both counts at their least, the lay-offs, the limit and the points.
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
            int limit = play.Rules.LeastDeadwood ? StandardRules.KnockLimit(variant, _firstOpen) : TableRules.KnockLimit(variant, _firstOpen);
            if (play.targetDeadwood != limit)
                fail($"the table's knock limit is {play.targetDeadwood} where the open card {_firstOpen} gives {limit}");
            if (play.isOklahamaSpade != TableRules.Doubles(variant, _firstOpen))
                fail($"the table's spade doubling is {play.isOklahamaSpade} with the open card {_firstOpen} in {variant}");
        }
        if (_declared) return;
        if (play.Rules.LeastDeadwood)
        {
            if (round?.Record is { } record && _firstOpen != null)
            {
                _declared = true;
                Standard(variant, record);
            }
            return;
        }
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
        if (_firstOpen != null) Declared(variant, play.roundDeclare, GS.Inst.roboDetails[0].player_cards, play.RobotReadsLeast);
    }

    private void Standard(GameMode variant, RoundRecord record)
    {
        int seat = record.Declarer;
        string who = seat == 0 ? "the player" : "the robot";
        var knocker = record.Knocker;
        var defender = record.Defender;
        string hands = $"knocker {string.Join(' ', knocker.Hand)} ({knocker.Deadwood}), defender {string.Join(' ', defender.Hand)} ({defender.Deadwood})";
        int declared = StandardRules.Least(knocker.Hand);
        bool bigGin = knocker.Hand.Count == 11;
        if (defender.Hand.Count != 10 || (bigGin ? declared != 0 : knocker.Hand.Count != 10))
            fail($"a declaration with {knocker.Hand.Count} cards against {defender.Hand.Count}: {hands}");
        if (declared != knocker.Deadwood) fail($"{who} was counted at {knocker.Deadwood} where the least is {declared}: {hands}");
        int limit = StandardRules.KnockLimit(variant, _firstOpen!);
        if (declared > limit) fail($"a knock at {declared} above the limit {limit} by {who}: {hands}");
        var melds = knocker.Melds.Select(m => m.Cards).ToList();
        var melded = melds.SelectMany(m => m).ToList();
        if (!melds.All(StandardRules.IsMeld) || melded.Distinct().Count() != melded.Count || !melded.All(knocker.Hand.Contains)
            || knocker.Hand.Where(c => !melded.Contains(c)).Sum(TableRules.Points) != declared)
            fail($"the knocker's melds {string.Join(" | ", knocker.Melds)} are not a layout at its count: {hands}");
        int defended = declared == 0 ? StandardRules.Least(defender.Hand) : StandardRules.Defend(defender.Hand, melds);
        if (defended != defender.Deadwood) fail($"the defender was counted at {defender.Deadwood} where lay-offs leave {defended}: {hands}");
        if (declared == 0 && defender.LayOffs.Count > 0) fail($"the defender laid off against a gin: {hands}");
        bool doubled = TableRules.Doubles(variant, _firstOpen!);
        var (winner, points) = StandardRules.Score(seat, declared, defended, bigGin, doubled);
        string why = $"{who} declared, {hands}{(doubled ? ", spades double" : "")}";
        Owed = (winner, points, why);
        Record?.Invoke($"round {_roundNo}: {why}; seat {winner} takes {points}");
    }

    /// <param name="robotAtLeast">A hard robot lays its hand out at its least, the others runs first.</param>
    private void Declared(GameMode variant, int seat, List<CARD> robotHand, bool robotAtLeast)
    {
        int limit = TableRules.KnockLimit(variant, _firstOpen!);
        int player = TableRules.PlayerDeadwood(_hand);
        int robot = robotAtLeast ? StandardRules.Least(robotHand) : TableRules.RobotDeadwood(robotHand);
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
