using Platform;

namespace GinRummy.SelfPlay;

/// <summary>
/// Reads the game after every frame: counts rounds and matches, and checks what must always hold.
/// The 52 cards are each in one place, the hands hold 10 or 11 cards as the turn says, scores
/// only grow, and a match ends exactly when a total reaches the target; every declaration is
/// legal and every round pays what the rules say (<see cref="RoundCheck"/>). Checked whenever the
/// table changed or input was sent, so steady frames cost nothing.
/// </summary>
public sealed class Watch(HeadlessHost host, GameMode variant, Action<string> fail)
{
    private readonly RoundCheck _check = new(fail);

    private PlayUI? _table;
    private RoundUI? _round;
    private WinUI? _win;
    private AlertUI? _emptyAlert;
    private int _signature;
    private int _lastPlayer, _lastRobot;
    private int _bookedPlayer, _bookedRobot;
    private bool _nextShown;
    private bool _dealt;

    private RoundUI? _recorded;

    /// <summary>With --dump: where each round is written once it is decided.</summary>
    public RoundDump? Dump { get; set; }

    /// <summary>With --trace: rounds and matches as they end.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>With the stepping test and --trace: each declaration with both hands and what it owes.</summary>
    public Action<string>? Record { get => _check.Record; set => _check.Record = value; }

    public int Rounds { get; private set; }
    public int Matches { get; private set; }

    /// <summary>Simulated time of the last round or match end (or the start): a stalled game stops moving it.</summary>
    public double LastProgress { get; private set; }

    public void AfterFrame(bool inputSent)
    {
        var play = PlayUI.Inst is { Node.IsDestroyed: false } p ? p : null;
        if (play != _table)
        {
            _table = play;
            _dealt = false;
            _lastPlayer = _bookedPlayer = 0;
            _lastRobot = _bookedRobot = GS.Inst.roboDetails.Count > 0 ? GS.Inst.roboDetails[0].playertotalPoint : 0;
            if (_lastRobot != 0 && play != null) fail($"a new match starts with the robot at {_lastRobot}");
            if (play != null && GS.Inst._gameMode != variant) fail($"a {GS.Inst._gameMode} match started in a run of {variant}");
            LastProgress = host.Now;
        }
        if (play == null) return;
        // A new table reads as the last match's leftovers until its first round begins.
        _dealt |= play.isDistributing;
        if (!_dealt) return;

        var round = RoundUI.Inst is { Node.IsDestroyed: false } r ? r : null;
        var win = WinUI.Inst is { Node.IsDestroyed: false } w ? w : null;
        int sig = Signature(play, round, win);
        if (!inputSent && sig == _signature) return;
        _signature = sig;

        var robot = GS.Inst.roboDetails[0];
        if (win == null) _check.AfterFrame(play, round);
        if (win != null && win != _win)
        {
            _win = win;
            Matches++;
            Trace?.Invoke($"match over at {_lastPlayer} to {_lastRobot}");
            LastProgress = host.Now;
            long target = GS.Inst.betPoint;
            if (Math.Max(_lastPlayer, _lastRobot) < target)
                fail($"the match ended at {_lastPlayer} to {_lastRobot}, below the target {target}");
            Booked(_lastPlayer, _lastRobot);
            _lastRobot = _bookedRobot = 0;
        }
        if (round != null && round != _round)
        {
            _round = round;
            _nextShown = false;
            Rounds++;
            Trace?.Invoke($"round {GS.Inst.roundNumber} declared by seat {play.roundDeclare}: deadwood {play.userdeadwood} to {robot.playerDeadwood}");
            LastProgress = host.Now;
        }
        if (round != null && round != _recorded && round.Record is { } record)
        {
            _recorded = round;
            Dump?.Round(GS.Inst._gameMode, record, play.FirstOpenCard);
        }
        if (round != null && round.nextRoundObj.ActiveSelf && !_nextShown)
        {
            _nextShown = true;
            long target = GS.Inst.betPoint;
            if (play.usertotalpoint >= target || robot.playertotalPoint >= target)
                fail($"a next round is offered at {play.usertotalpoint} to {robot.playertotalPoint} with the target {target}");
            Booked(play.usertotalpoint, robot.playertotalPoint);
            Trace?.Invoke($"booked {play.usertotalpoint} to {robot.playertotalPoint}");
        }

        if (win == null)
        {
            _lastPlayer = play.usertotalpoint;
            _lastRobot = robot.playertotalPoint;
            // Between result screens the totals stand still.
            if (round == null && (_lastPlayer != _bookedPlayer || _lastRobot != _bookedRobot))
                fail($"the totals moved during a round: {_bookedPlayer} to {_bookedRobot} became {_lastPlayer} to {_lastRobot}");
        }

        var alert = round == null ? play.Node.GetComponentInChildren<AlertUI>() : null;
        if (alert != null && alert != _emptyAlert && alert.Title.Text == "Deck Empty!")
        {
            _emptyAlert = alert;
            Rounds++;
            if (GS.Inst.totalCards.Count != play.Rules.StockAtDraw)
                fail($"a round was drawn with {GS.Inst.totalCards.Count} cards in the stock under the {play.Rules.Name.ToLowerInvariant()}");
            Dump?.Draw(GS.Inst._gameMode, play.FirstOpenCard);
            Trace?.Invoke("the stock ran out");
            LastProgress = host.Now;
        }
        if (round != null || alert != null) return;

        var count = play.CountCards();
        if (!count.IsWhole) fail("the cards do not add up: " + count);
        if (play.isDistributing || play.roundDeclare != -1) return;
        int mine = play.UserCards.Count, theirs = robot.player_cards.Count;
        if (mine != (play.cardTaken ? 11 : 10))
            fail($"the player holds {mine} cards with a card {(play.cardTaken ? "" : "not ")}taken");
        if (theirs is not (10 or 11) || (theirs == 11 && mine == 11))
            fail($"the robot holds {theirs} cards while the player holds {mine}");
    }

    /// <summary>A round is booked: the winner's total grew, the loser's stayed.</summary>
    private void Booked(int player, int robot)
    {
        if (_check.Owed is { } owed)
        {
            _check.Owed = null;
            int wantPlayer = _bookedPlayer + (owed.Winner == 0 ? owed.Points : 0);
            int wantRobot = _bookedRobot + (owed.Winner == 1 ? owed.Points : 0);
            if (player != wantPlayer || robot != wantRobot)
                fail($"a round paid +{player - _bookedPlayer} to +{robot - _bookedRobot} where the rules give +{wantPlayer - _bookedPlayer} to +{wantRobot - _bookedRobot}: {owed.Why}");
        }
        bool playerGrew = player > _bookedPlayer, robotGrew = robot > _bookedRobot;
        if (player < _bookedPlayer || robot < _bookedRobot || playerGrew == robotGrew)
            fail($"a round took the totals from {_bookedPlayer} to {_bookedRobot} to {player} to {robot}");
        _bookedPlayer = player;
        _bookedRobot = robot;
    }

    private static int Signature(PlayUI play, RoundUI? round, WinUI? win) => HashCode.Combine(
        HashCode.Combine(play.UserCards.Count, play.OppoCards.Count, GS.Inst.totalCards.Count, play.DiscardPile.Count),
        HashCode.Combine(GS.Inst.turnNumber, play.cardTaken, play.isDistributing, play.roundDeclare),
        HashCode.Combine(round, round?.nextRoundObj.ActiveSelf, round?.tmpList.Count, win, play.usertotalpoint, GS.Inst.roboDetails[0].playertotalPoint),
        play.TempCardParent.ChildCount + play.UserCardParent.ChildCount * 64 + play.Node.ChildCount * 4096,
        play.TempCoinParent.ChildCount, HandOrder(play), HashCode.Combine(play.EventSystemObj.ActiveSelf, play._tmpDragCardObj));

    // A hand laid out anew holds the same cards in another order.
    private static int HandOrder(PlayUI play)
    {
        int h = 17;
        foreach (var v in play.UserCards) h = h * 31 + v._card.GetHashCode();
        return h;
    }
}
