using System.Diagnostics;
using System.Numerics;
using Platform;

namespace GinRummy.SelfPlay;

/// <summary>
/// Plays the player's seat through the pointer and the keys, chosen by a seeded random source:
/// mostly sensible moves, each by a click or a drag or by the table's keys, with illegal and badly
/// timed input mixed in (clicks during flights, drops beside the pile, a knock when none is
/// offered, stray keys at odd moments).
/// </summary>
public sealed class SeatPolicy(Random rng, GameMode variant)
{
    private readonly InputQueue _queue = new();
    private int _wait;
    private string? _plannedOn;

    /// <summary>Clock ticks spent bringing the moving pictures up to date before planning: the game's work, not the seat's.</summary>
    public long CatchUpTicks { get; set; }

    /// <summary>With --trace: each planned action, one line.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>
    /// Called before each frame: sends one queued event, or plans the next action. True when the
    /// frame carries the last event of an action, so the action's effect is checked after it.
    /// </summary>
    public bool BeforeFrame(HeadlessHost host)
    {
        // What is left of an action planned on one screen is dropped once another has taken
        // over: the rest of a click on "play" would land on a menu button.
        if (host.Host.Scenes.Current != _plannedOn) _queue.Clear();
        if (_queue.SendNext(host)) return _queue.IsEmpty;
        if (_wait-- > 0) return false;
        // Frames passed without running leave moving cards behind; the player sees them where they are.
        long t0 = Stopwatch.GetTimestamp();
        host.Host.CatchUp();
        CatchUpTicks += Stopwatch.GetTimestamp() - t0;
        _plannedOn = host.Host.Scenes.Current;
        Plan(host);
        if (Trace != null && !_queue.IsEmpty) Trace(_queue.Describe());
        // Think time: often a pause, sometimes none at all (input in the middle of a flight).
        _wait = rng.NextDouble() < 0.25 ? 0 : rng.Next(2, 45);
        return _queue.SendNext(host) && _queue.IsEmpty;
    }

    /// <summary>How many of the coming frames the seat leaves alone: nothing left to send, still thinking.</summary>
    public int IdleFrames => _queue.IsEmpty && _wait > 0 ? _wait : 0;

    /// <summary>The think time runs on over frames passed without asking the seat.</summary>
    public void Idled(int frames) => _wait -= frames;

    public void Reset()
    {
        _queue.Clear();
        _wait = 0;
    }

    private bool Chance(double p) => rng.NextDouble() < p;

    private static Vector2 At(Node n) => HeadlessHost.CanvasOf(n);

    private Vector2 Anywhere() => new(rng.Next(0, Canvas.Width), rng.Next(0, Canvas.Height));

    private void Plan(HeadlessHost host)
    {
        var scenes = host.Host.Scenes;
        if (scenes.Pending != null) return;
        if (OpenPopup(host.Host) is { } popup)
        {
            AnswerPopup(popup, onTable: scenes.Current != WinUI.DashboardScene);
            return;
        }
        if (scenes.Current == WinUI.DashboardScene)
        {
            _queue.Key(variant switch { GameMode.straight => Key.D1, GameMode.oklahoma => Key.D3, _ => Key.D2 });
            return;
        }
        if (WinUI.Inst is { Node.IsDestroyed: false } win)
        {
            if (win._blurBG.Alpha < 0.9f) { if (Chance(0.2)) _queue.Click(Anywhere()); return; }
            if (host.Find(Chance(0.9) ? "PlayButton" : "ContinueButton") is { } choice) _queue.Click(At(choice));
            return;
        }
        var play = PlayUI.Inst;
        if (play == null || play.Node.IsDestroyed) return;
        if (RoundUI.Inst is { Node.IsDestroyed: false } round)
        {
            if (round.nextRoundObj.ActiveSelf && Chance(0.8))
            {
                if (Chance(0.6)) _queue.Click(At(round.nextRoundObj));
                else _queue.Key(Chance(0.5) ? Key.Enter : Key.Space);
            }
            else if (Chance(0.15)) Hostile(play);
            return;
        }
        if (Chance(0.06)) { Hostile(play); return; }
        if (play.userTurn && !play.isDistributing) PlayerTurn(play);
        else if (Chance(0.1)) Hostile(play);
    }

    /// <summary>
    /// The popup in front of everything (not a result screen), if one shows: the last open one in
    /// draw order. One left beneath a result screen cannot be reached and is left alone.
    /// </summary>
    private static PopupUI? OpenPopup(GameHost host)
    {
        PopupUI? last = null;
        void Walk(Node n)
        {
            if (!n.ActiveSelf || n.LocalScale.X == 0) return;
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                // No popup opens inside a card, and the cards are most of the table's tree.
                if (comps[i] is CardCell) return;
                if (comps[i] is PopupUI { IsClosing: false } p) last = p;
            }
            var children = n.Children;
            for (int i = 0; i < children.Count; i++) Walk(children[i]);
        }
        Walk(host.SceneRoot);
        return last is RoundUI or WinUI ? null : last;
    }

    /// <param name="onTable">
    /// Keys that answer a popup go on to the screen beneath once it is closing: on the menu that
    /// could start another variant, so there only Escape and clicks are used.
    /// </param>
    private void AnswerPopup(PopupUI popup, bool onTable)
    {
        if (popup is AlertUI alert)
        {
            if (popup._blurBG.Alpha <= 0.5f) return;
            // Never "exit" (slot 0): the match would be left. Every other offered choice is fair,
            // by click or by key; Y, Enter and Space could reach "exit", so not while it shows.
            var offered = new List<Node>();
            for (int i = 1; i < alert.ButtonObjs.Length; i++)
                if (alert.ButtonObjs[i].ActiveSelf) offered.Add(alert.ButtonObjs[i]);
            bool exitShown = alert.ButtonObjs.Length > 0 && alert.ButtonObjs[0].ActiveSelf;
            switch (onTable ? rng.Next(4) : 3)
            {
                case 0: _queue.Key(Key.N); break;
                case 1: _queue.Key(Key.Tab); break;
                case 2 when !exitShown: _queue.Key(Chance(0.5) ? Key.Y : Chance(0.5) ? Key.Enter : Key.Space); break;
                default: if (offered.Count > 0) _queue.Click(At(offered[rng.Next(offered.Count)])); break;
            }
            return;
        }
        if (onTable && Chance(0.15)) _queue.Key(Key.Tab);
        else if (Chance(0.5)) _queue.Key(Key.Escape);
        else if (FindButton(popup.Node, "close") is { } close) _queue.Click(At(close));
        else _queue.Key(Key.Escape);
    }

    private static Node? FindButton(Node n, string command)
    {
        if (n.GetComponent<Button>() is { Command: var c } && c == command && n.ActiveInHierarchy) return n;
        foreach (var child in n.Children)
            if (FindButton(child, command) is { } found) return found;
        return null;
    }

    /// <summary>A table button by a click or by its key: both must do the same.</summary>
    private void Press(Node button, Key key)
    {
        if (Chance(0.5)) _queue.Click(At(button));
        else _queue.Key(key);
    }

    private void PlayerTurn(PlayUI play)
    {
        var buttons = play.tableBtnObj;
        if (buttons[2].ActiveSelf && Chance(0.9)) { Press(buttons[2], Key.G); return; }
        if (buttons[1].ActiveSelf && Chance(0.5)) { Press(buttons[1], Key.K); return; }
        if (Chance(0.03)) { Press(play.hintButton.Node, Key.H); return; }
        if (Chance(0.05)) { Sort(play); return; }
        if (Chance(0.05)) { Rearrange(play); return; }
        if (!play.cardTaken)
        {
            if (buttons[0].ActiveSelf && Chance(0.35)) Press(buttons[0], Key.P);
            else if (play.OpenCard is { Node.IsDestroyed: false } open && Chance(OpenCardHelps(play, open._card) ? 0.9 : 0.2))
                Press(open.Node, Key.O);
            else Press(play.deckInitCard.Node, Chance(0.5) ? Key.D : Key.Space);
            return;
        }
        if (play.UserCards.Count == 0) return;
        // Melds come together when the hand is sorted: once a turn, often, before the throw.
        if (_sortedTurn != play.COUNT && Chance(0.6))
        {
            _sortedTurn = play.COUNT;
            Sort(play);
            return;
        }
        CardCell card = play.UserCards[rng.Next(play.UserCards.Count)];
        if (Chance(0.75) && play.UserCards.Find(v => v._card.card_name == play._tmp_card) is { } chosen) card = chosen;
        if (Chance(0.3))
        {
            FocusOn(play, play.UserCards.IndexOf(card));
            _queue.Key(Key.Enter);
            return;
        }
        var pile = At(play.deckCardRef[1]);
        var to = Chance(0.85) ? pile : pile + new Vector2(rng.Next(-260, 260), rng.Next(-200, 200));
        _queue.Drag(At(card.Node), to, rng.Next(3, 10));
    }

    private int _sortedTurn = -1;

    /// <summary>Would the open card, with the worst card then thrown, leave less deadwood than now (counted as the robot counts)?</summary>
    private static bool OpenCardHelps(PlayUI play, CARD open)
    {
        var hand = play.UserCards.ConvertAll(v => v._card);
        int now = TableRules.RobotDeadwood(hand);
        for (int i = 0; i < hand.Count; i++)
        {
            var ten = new List<CARD>(hand) { open };
            ten.RemoveAt(i);
            if (TableRules.RobotDeadwood(ten) < now) return true;
        }
        return false;
    }

    /// <summary>Arrow keys that bring the hand's focus to position <paramref name="index"/> (the first press shows it at the left end).</summary>
    private void FocusOn(PlayUI play, int index)
    {
        int at = play.focusIndex;
        if (at < 0 || at >= play.UserCards.Count) _queue.Keys(Key.Right, index + 1);
        else if (index >= at) _queue.Keys(Key.Right, index - at);
        else _queue.Keys(Key.Left, at - index);
    }

    private void Sort(PlayUI play)
    {
        if (Chance(0.5)) _queue.Key(Key.S);
        else if (play.Node.Find("Sort") is { } sort) _queue.Click(At(sort));
    }

    /// <summary>One card moved to another place in the hand: dragged, or carried there by Shift and the arrows.</summary>
    private void Rearrange(PlayUI play)
    {
        int count = play.UserCards.Count;
        if (count < 2) return;
        int from = rng.Next(count);
        if (Chance(0.4))
        {
            int to = rng.Next(count);
            FocusOn(play, from);
            _queue.Keys(to > from ? Key.Right : Key.Left, Math.Abs(to - from), shift: true);
            return;
        }
        var card = play.UserCards[from];
        var slot = play.userCardRef[rng.Next(Math.Min(10, play.userCardRef.Length))];
        _queue.Drag(At(card.Node), At(slot), rng.Next(4, 10));
    }

    // The table's keys, pressed when they may or may not mean anything.
    private static readonly Key[] StrayKeys =
        [Key.Escape, Key.S, Key.D, Key.O, Key.P, Key.K, Key.G, Key.H, Key.Space, Key.Enter, Key.Left, Key.Right, Key.Tab, Key.Y, Key.N, Key.F11];

    /// <summary>Input at the wrong moment or in the wrong place.</summary>
    private void Hostile(PlayUI play)
    {
        switch (rng.Next(9))
        {
            case 0: _queue.Click(At(play.deckInitCard.Node)); break;
            case 1: if (play.OpenCard is { Node.IsDestroyed: false } open) _queue.Click(At(open.Node)); break;
            case 2: _queue.Click(At(play.tableBtnObj[rng.Next(3)])); break;     // shown or not
            case 3:
            case 4:
            case 7:
                var key = StrayKeys[rng.Next(StrayKeys.Length)];
                _queue.Key(key, shift: key is Key.Left or Key.Right && Chance(0.5));
                break;
            case 5:
                if (play.UserCards.Count > 0)
                    _queue.Drag(At(play.UserCards[rng.Next(play.UserCards.Count)].Node), At(play.deckCardRef[1]), rng.Next(2, 8));
                break;
            case 6: _queue.Click(new Vector2(rng.Next(100, 1180), rng.Next(520, 700))); break;   // over the hand
            default: _queue.Click(Anywhere()); break;
        }
    }
}
