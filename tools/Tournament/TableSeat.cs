using Platform;

namespace GinRummy.Tournament;

/// <summary>
/// Plays the player's seat of a real table with a robot's choices. What the seat may know is read
/// off the table (its own cards, the open card, the stock's size, the limit, and what it saw at
/// the pile); the seat's robot chooses; the choice goes in through the table's keys, as a player
/// at the keyboard would press them. Under the table's rules the hand is first laid out so the
/// table counts it as the robot counted it (at its least).
/// </summary>
public sealed class TableSeat
{
    private readonly RobotPlayer _player;
    private readonly Queue<InputEvent> _input = new();
    private readonly PileMemory _seen = new();
    private readonly Action<int> _beforeDeal;
    private DealModel? _deal;
    private PlayUI? _table;
    private int _round = -1;
    private bool _robotMoved, _passed, _robotOfferNoted;
    private object? _answered;
    private bool _waiting;

    /// <param name="player">The choices of this seat.</param>
    /// <param name="beforeDeal">Runs with the round about to be dealt, just before the key that deals it.</param>
    public TableSeat(RobotPlayer player, Action<int> beforeDeal)
    {
        _player = player;
        _beforeDeal = beforeDeal;
    }

    /// <summary>Turns after which this seat draws from the stock whatever lies open, so a round where both keep taking each other's throws ends.</summary>
    public const int MaxTurns = 300;

    /// <summary>Rounds in which the seat stopped taking after <see cref="MaxTurns"/> turns.</summary>
    public int Stalls { get; private set; }

    /// <summary>Declarations the table did not offer at the seat's chosen throw; the seat threw and played on.</summary>
    public int Unplayable { get; private set; }

    /// <summary>Open cards taken at the offer because a hand dealt within the limit may not pass there.</summary>
    public int ForcedTakes { get; private set; }

    /// <summary>Sends the next waiting key, or, after a frame that ran, looks at the table and plans the next action.</summary>
    public void BeforeFrame(HeadlessHost host, bool tableMoved)
    {
        if (_input.Count > 0)
        {
            host.Inject(_input.Dequeue());
            return;
        }
        if (!tableMoved && !_waiting) return;
        host.Host.CatchUp();
        _waiting = false;
        Plan(host);
        if (_input.Count > 0) host.Inject(_input.Dequeue());
    }

    private void Key(Key key, bool shift = false) => _input.Enqueue(InputEvent.KeyPress(key, shift));

    private void Plan(HeadlessHost host)
    {
        if (host.Host.Scenes.Pending != null) return;
        if (PlayUI.Inst is not { Node.IsDestroyed: false } play) return;
        Follow(play);
        if (WinUI.Inst is { Node.IsDestroyed: false }) return;
        if (RoundUI.Inst is { Node.IsDestroyed: false } result)
        {
            if (result.nextRoundObj.ActiveSelf && !result.IsClosing && _answered != result)
            {
                _answered = result;
                _beforeDeal(GS.Inst.roundNumber);
                Key(Platform.Key.Enter);
            }
            else _waiting = _answered != result;
            return;
        }
        if (DrawAlert(play) is { } alert)
        {
            // A drawn round offers only "continue": Y presses it.
            if (_answered != alert && alert.ButtonObjs.Length > 3 && alert.ButtonObjs[3].ActiveSelf)
            {
                _answered = alert;
                _beforeDeal(GS.Inst.roundNumber);
                Key(Platform.Key.Y);
            }
            else _waiting = _answered != alert;
            return;
        }
        if (play.isDistributing || play.roundDeclare != -1 || !play.userTurn) return;
        // Touches and keys come back without a frame that has work to do: look again next frame.
        _waiting = true;
        if (!host.Host.Pointer.Enabled || play._tmpDragCardObj != null || play.UserCards.Exists(v => !v.isOpen)) return;
        _waiting = false;
        var phase = play.Phase;
        if (phase is TurnPhase.FirstCardOffer or TurnPhase.MustDraw) Take(play, phase);
        else if (phase == TurnPhase.MustDiscard) Throw(play);
    }

    // The round's memory follows every card the table moves.
    private void Follow(PlayUI play)
    {
        var deal = GS.Inst.Deal;
        if (deal != _deal)
        {
            if (_deal != null) _deal.Moved -= Moved;
            _deal = deal;
            deal.Moved += Moved;
        }
        _table = play;
        if (GS.Inst.roundNumber != _round)
        {
            _round = GS.Inst.roundNumber;
            _robotMoved = _passed = _robotOfferNoted = false;
            _stalled = false;
        }
    }

    private void Moved(CardMove move)
    {
        _seen.Saw(move, CardPlace.PlayerHand, _table?.isDistributing ?? true, _deal?.OpenCard);
        if (move.To == CardPlace.RobotHand && _table is { isDistributing: false }) _robotMoved = true;
    }

    private static AlertUI? DrawAlert(PlayUI play)
    {
        for (int i = 0; i < play.Node.ChildCount; i++)
            if (play.Node.GetChild(i).GetComponent<AlertUI>() is { IsClosing: false } a && a.Title.Text == PlayUI.DeckEmptyTitle) return a;
        return null;
    }

    private bool _stalled;

    private SeatView View(PlayUI play, IReadOnlyList<CARD> hand, CARD? open, PileMemory seen, bool firstOffer) =>
        new(hand, open, GS.Inst.totalCards.Count, play.targetDeadwood, play.Rules, seen)
        {
            FirstOffer = firstOffer,
            RunsFirstCount = false,
            PlayerGames = TableMatch.PlayerGames,
        };

    private void Take(PlayUI play, TurnPhase phase)
    {
        var deal = GS.Inst.Deal;
        // The robot had the first open card on offer and let it lie: nothing moved at its turn.
        if (!_robotOfferNoted && !_robotMoved && deal.OpenCard is { } first && first == play.FirstOpenCard
            && (play.firstTurn == 1 || _passed))
        {
            _robotOfferNoted = true;
            _seen.Passed(first, mine: false);
        }
        var hand = deal.PlayerHand.ToList();
        if (!play.Rules.LeastDeadwood && Arrange(play, hand, HandOrder.Least(hand, null, declares: false))) return;
        bool offer = phase == TurnPhase.FirstCardOffer;
        var open = deal.OpenCard is { } top && play.OpenCard is { cardBtn.Interactable: true } ? top : null;
        if (play.COUNT > MaxTurns && !offer)
        {
            if (!_stalled) Stalls++;
            _stalled = true;
            open = null;
        }
        bool take = open != null && _player.TakesOpen(View(play, hand, open, _seen, offer));
        if (take) Key(Platform.Key.O);
        else if (offer && !play.tableBtnObj[0].ActiveSelf)
        {
            // A hand dealt within the limit has no pass at the offer: it knocks as dealt, or takes.
            var view = View(play, hand, open, _seen, offer);
            int count = view.CountOf(hand);
            if (count <= play.targetDeadwood && _player.Declares(view, count)) Key(count == 0 ? Platform.Key.G : Platform.Key.K);
            else
            {
                ForcedTakes++;
                Key(Platform.Key.O);
            }
        }
        else if (offer)
        {
            _passed = true;
            Key(Platform.Key.P);
        }
        else Key(Platform.Key.D);
    }

    // A turn's throw is chosen once: laying the hand out takes frames, and a choice with chances in it must not be drawn twice.
    private (int Round, int Turn, CARD Card, bool Declares)? _choice;

    private void Throw(PlayUI play)
    {
        var hand = GS.Inst.Deal.PlayerHand.ToList();
        if (play.Rules.LeastDeadwood && MeldSearch.IsBigGin(hand) && play.tableBtnObj[2].ActiveSelf)
        {
            Key(Platform.Key.G);
            return;
        }
        if (_choice is not { } choice || choice.Round != _round || choice.Turn != play.COUNT || !hand.Contains(choice.Card))
        {
            var card = _player.Throw(View(play, hand, null, _seen, firstOffer: false));
            var ten = hand.Where(c => !ReferenceEquals(c, card)).ToList();
            // What the seat would see once the card lies on the pile.
            var after = _seen.Clone();
            after.Threw(card, mine: true);
            var afterView = View(play, ten, card, after, firstOffer: false);
            int count = afterView.CountOf(ten);
            choice = (_round, play.COUNT, card, count <= play.targetDeadwood && _player.Declares(afterView, count));
            _choice = choice;
        }
        if (choice.Declares)
        {
            // Under the table's rules the hand is laid out so the table counts it as the seat did and
            // throws the card the seat chose, or, where no order does that, so the ten left read at
            // their least. A declaration throws the card the table picks (under the standard rules
            // the one that leaves the least): it counts no higher than the seat's own choice.
            if (!play.Rules.LeastDeadwood
                && Arrange(play, hand, HandOrder.Least(hand, choice.Card, declares: true) ?? HandOrder.Lowest(hand, choice.Card))) return;
            int button = play.tableBtnObj[2].ActiveSelf ? 2 : 1;
            if (play.tableBtnObj[button].ActiveSelf)
            {
                Key(button == 2 ? Platform.Key.G : Platform.Key.K);
                return;
            }
            Unplayable++;
            _choice = choice with { Declares = false };
        }
        if (!play.Rules.LeastDeadwood && Arrange(play, hand, HandOrder.Least(hand, choice.Card, declares: false))) return;
        FocusOn(play, hand.IndexOf(choice.Card));
        Key(Platform.Key.Enter);
    }

    /// <summary>Queues the keys that bring the hand to <paramref name="order"/>; false when it already lies so (or there is none).</summary>
    private bool Arrange(PlayUI play, List<CARD> hand, List<CARD>? order)
    {
        if (order == null || HandOrder.Moves(hand, order) == 0) return false;
        // Card by card from the left: the focus goes to the card that belongs here, Shift+Left carries it.
        var now = new List<CARD>(hand);
        int focus = play.focusIndex;
        for (int p = 0; p < order.Count; p++)
        {
            int q = now.IndexOf(order[p]);
            if (q == p) continue;
            focus = Focus(focus, q, now.Count);
            for (int k = q; k > p; k--) Key(Platform.Key.Left, shift: true);
            focus = p;
            now.RemoveAt(q);
            now.Insert(p, order[p]);
        }
        return true;
    }

    private void FocusOn(PlayUI play, int index) => Focus(play.focusIndex, index, play.UserCards.Count);

    // Arrow keys that bring the focus from one place to another (the first press shows it at the left end).
    private int Focus(int from, int to, int count)
    {
        if (from < 0 || from >= count)
        {
            for (int i = 0; i <= to; i++) Key(Platform.Key.Right);
            return to;
        }
        for (int i = from; i < to; i++) Key(Platform.Key.Right);
        for (int i = from; i > to; i--) Key(Platform.Key.Left);
        return to;
    }
}
