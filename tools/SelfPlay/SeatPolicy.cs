using System.Numerics;
using Platform;

namespace GinRummy.SelfPlay;

/// <summary>
/// Plays the player's seat through the pointer and the keys, chosen by a seeded random source:
/// mostly sensible moves, with illegal and badly timed input mixed in (clicks during flights,
/// drops beside the pile, a knock when none is offered, Escape at odd moments).
/// </summary>
public sealed class SeatPolicy(Random rng, GameMode variant)
{
    private readonly InputQueue _queue = new();
    private int _wait;

    /// <summary>With --trace: each planned action, one line.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>
    /// Called before each frame: sends one queued event, or plans the next action. True when the
    /// frame carries the last event of an action, so the action's effect is checked after it.
    /// </summary>
    public bool BeforeFrame(HeadlessHost host)
    {
        if (_queue.SendNext(host)) return _queue.IsEmpty;
        if (_wait-- > 0) return false;
        Plan(host);
        if (Trace != null && !_queue.IsEmpty) Trace(_queue.Describe());
        // Think time: often a pause, sometimes none at all (input in the middle of a flight).
        _wait = rng.NextDouble() < 0.25 ? 0 : rng.Next(2, 45);
        return _queue.SendNext(host) && _queue.IsEmpty;
    }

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
        if (OpenPopup(host.Host.SceneRoot) is { } popup)
        {
            AnswerPopup(popup);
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
            if (round.nextRoundObj.ActiveSelf && Chance(0.8)) _queue.Click(At(round.nextRoundObj));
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
    private static PopupUI? OpenPopup(Node root)
    {
        PopupUI? last = null;
        void Walk(Node n)
        {
            if (!n.ActiveSelf || n.LocalScale.X == 0) return;
            if (n.GetComponent<PopupUI>() is { IsClosing: false } p) last = p;
            foreach (var c in n.Children) Walk(c);
        }
        Walk(root);
        return last is RoundUI or WinUI ? null : last;
    }

    private void AnswerPopup(PopupUI popup)
    {
        if (popup is AlertUI alert)
        {
            // Never "exit": the match would be left. Every other offered choice is fair.
            var offered = new List<Node>();
            for (int i = 1; i < alert.ButtonObjs.Length; i++)
                if (alert.ButtonObjs[i].ActiveSelf) offered.Add(alert.ButtonObjs[i]);
            if (offered.Count > 0 && popup._blurBG.Alpha > 0.5f) _queue.Click(At(offered[rng.Next(offered.Count)]));
            return;
        }
        if (Chance(0.5)) _queue.Key(Key.Escape);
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

    private void PlayerTurn(PlayUI play)
    {
        var buttons = play.tableBtnObj;
        if (buttons[2].ActiveSelf && Chance(0.9)) { _queue.Click(At(buttons[2])); return; }
        if (buttons[1].ActiveSelf && Chance(0.5)) { _queue.Click(At(buttons[1])); return; }
        if (Chance(0.05)) { Sort(play); return; }
        if (Chance(0.05)) { Rearrange(play); return; }
        if (!play.cardTaken)
        {
            if (buttons[0].ActiveSelf && Chance(0.35)) _queue.Click(At(buttons[0]));
            else if (play.OpenCard is { Node.IsDestroyed: false } open && Chance(0.4)) _queue.Click(At(open.Node));
            else _queue.Click(At(play.deckInitCard.Node));
            return;
        }
        if (play.UserCards.Count == 0) return;
        CardCell card = play.UserCards[rng.Next(play.UserCards.Count)];
        if (Chance(0.75) && play.UserCards.Find(v => v._card.card_name == play._tmp_card) is { } chosen) card = chosen;
        var pile = At(play.deckCardRef[1]);
        var to = Chance(0.85) ? pile : pile + new Vector2(rng.Next(-260, 260), rng.Next(-200, 200));
        _queue.Drag(At(card.Node), to, rng.Next(3, 10));
    }

    private void Sort(PlayUI play)
    {
        if (Chance(0.5)) _queue.Key(Key.S);
        else if (play.Node.Find("Sort") is { } sort) _queue.Click(At(sort));
    }

    /// <summary>One card dragged to another place in the hand.</summary>
    private void Rearrange(PlayUI play)
    {
        if (play.UserCards.Count < 2) return;
        var card = play.UserCards[rng.Next(play.UserCards.Count)];
        var slot = play.userCardRef[rng.Next(Math.Min(10, play.userCardRef.Length))];
        _queue.Drag(At(card.Node), At(slot), rng.Next(4, 10));
    }

    /// <summary>Input at the wrong moment or in the wrong place.</summary>
    private void Hostile(PlayUI play)
    {
        switch (rng.Next(9))
        {
            case 0: _queue.Click(At(play.deckInitCard.Node)); break;
            case 1: if (play.OpenCard is { Node.IsDestroyed: false } open) _queue.Click(At(open.Node)); break;
            case 2: _queue.Click(At(play.tableBtnObj[rng.Next(3)])); break;     // shown or not
            case 3: _queue.Key(Key.Escape); break;
            case 4: _queue.Key(Key.S); break;
            case 5:
                if (play.UserCards.Count > 0)
                    _queue.Drag(At(play.UserCards[rng.Next(play.UserCards.Count)].Node), At(play.deckCardRef[1]), rng.Next(2, 8));
                break;
            case 6: _queue.Click(new Vector2(rng.Next(100, 1180), rng.Next(520, 700))); break;   // over the hand
            case 7: _queue.Key(rng.Next(2) == 0 ? Key.Left : Key.Enter); break;
            default: _queue.Click(Anywhere()); break;
        }
    }
}
