using System.Numerics;
using Platform;

namespace GinRummy;

public sealed partial class PlayUI
{
    // The turn as it stood when the player's turn began: a save made later in that turn goes back to its start.
    private (int Turn, int Count, bool OfferOver) _turnStart;

    /// <summary>The match as it stands, to go on from <paramref name="phase"/>.</summary>
    public MatchSave Snapshot(TurnPhase phase)
    {
        var robot = Gs.roboDetails[0];
        bool turnStart = phase is TurnPhase.FirstCardOffer or TurnPhase.MustDraw;
        var (turn, count, offerOver) = turnStart ? _turnStart : (Gs.turnNumber, COUNT, isTurnReveal);
        return new MatchSave(Gs._gameMode.ToString(), Gs.betPoint, Rules.Key, Gs.roundNumber,
            usertotalpoint, robot.playertotalPoint, robot._detail.userId, Gs.Deal.Copy(),
            turnStart ? TurnPhase.MustDraw : phase, turn, firstTurn, offerOver, count,
            targetDeadwood, isOklahamaSpade, (int)_sortType,
            OpenCard is { } open && open._card.Place == CardPlace.OpenPile && open.cardBtn.Interactable,
            FaceNames(), Level.Key())
        {
            Sheet = Sheet,
            SheetRows = Sheet.Rows.Count,
            Seen = RobotSeen.Names(),
            RobotSlot = _robotSlot,
            RobotLine = robotLine.Node.Parent is { ActiveSelf: true } ? robotLine.Text : "",
            Declarer = roundDeclare,
            Held = phase == TurnPhase.Declared && _offeredReading is { } held
                ? held.Melds().Select(m => m.Cards.Select(c => c.card_name).Prepend(m.Kind.ToString()).ToArray()).ToArray()
                : [],
        };
    }

    // The faces' order changes once a round, the match is kept a few times a turn: the names are
    // read again only when the order differs from the one they were read from.
    private Sprite[] _namedFaces = [];
    private string[] _faceNames = [];

    private string[] FaceNames()
    {
        var faces = Gs.OriginalCard;
        if (!SameOrder(faces, _namedFaces))
        {
            _namedFaces = (Sprite[])faces.Clone();
            _faceNames = new string[faces.Length];
            for (int i = 0; i < faces.Length; i++) _faceNames[i] = faces[i].Name;
        }
        return _faceNames;
    }

    private static bool SameOrder(Sprite[] a, Sprite[] b)
    {
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
            if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }

    /// <summary>Keeps the match where the game now waits (a turn begins, the player holds a drawn card, a round is booked).</summary>
    private void KeepMatch(TurnPhase phase)
    {
        if (Gs.keepsMatch && Gs.roboDetails.Count > 0) Gs.KeepMatch(Snapshot(phase));
    }

    /// <summary>
    /// The round's result is known: its points are kept at once, with the next round to deal, and a
    /// match it ends is given up, so nothing can bring the decided round back to be played again.
    /// </summary>
    public void KeepDecidedRound(int winner, int points)
    {
        if (!Gs.keepsMatch || Gs.roboDetails.Count == 0) return;
        long player = usertotalpoint + (winner == 0 ? (long)points : 0);
        long robot = Gs.roboDetails[0].playertotalPoint + (winner == 1 ? (long)points : 0);
        if (RoundScore.EndsMatch(Math.Max(player, robot), Gs.betPoint)) Gs.ForgetMatch();
        else Gs.KeepMatch(Snapshot(TurnPhase.RoundOver) with { PlayerTotal = (int)player, RobotTotal = (int)robot });
    }

    /// <summary>The round is booked and the next one is offered: the totals are kept.</summary>
    public void KeepBookedRound() => KeepMatch(TurnPhase.RoundOver);

    /// <summary>The player's hand changed order in their own turn: kept, so the order outlives a close.</summary>
    private void KeepArrangement()
    {
        if (TurnRules.IsPlayers(Phase) && !isDistributing && _tmpDragCardObj == null) KeepMatch(Phase);
    }

    /// <summary>
    /// Opens the table on a kept match without dealing: the same hands in the same order, the same
    /// pile and stock, and the turn taken up where it was kept.
    /// </summary>
    private void Resume(MatchSave kept)
    {
        Gs.roundNumber = kept.Round - 1;
        Sheet = kept.Sheet;
        usertotalpoint = kept.PlayerTotal;
        Gs.roboDetails[0].playertotalPoint = kept.RobotTotal;
        _sortType = (SortType)kept.Sort;
        // The robot plays on at the level the match began with, whatever the menu shows now.
        Level = RobotLevels.FromKey(kept.Level);
        _robot = null;
        levelLabel.Text = Level.Name();
        Gs.PutFacesInOrder(kept.Faces);
        if (kept.Phase == TurnPhase.RoundOver)
        {
            Gs.roundNumber = kept.Round;
            StartRound();
            return;
        }

        PrepareRound();
        Gs.Deal.Restore(kept.Deal, Gs.DeckCards());
        _robotSlot = kept.RobotSlot;
        // While the offer is on, the card lying is the round's first open card.
        FirstOpenCard = kept.OfferOver ? null : Gs.Deal.OpenCard;
        RobotSeen.Restore(kept.Seen, Gs.Deal);
        ShowDeal();
        deckObj.SetLocalScale(1);
        ShowStockCount();
        Gs.turnNumber = kept.TurnNumber;
        Turn.Resume(kept.FirstTurn, kept.OfferOver, kept.TurnCount);
        targetDeadwood = kept.KnockLimit;
        isOklahamaSpade = kept.SpadeRound;
        _2xoklahomaObj.SetActive(isOklahamaSpade);
        EnterPhase(TurnPhase.Robot);
        if (kept.RobotLine.Length > 0) ShowRobotLine(kept.RobotLine);

        if (kept.Phase == TurnPhase.Declared) ResumeDeclared(kept);
        else if (kept.Phase == TurnPhase.MustDiscard)
        {
            ResumeDiscard();
            if (OpenCard is { } open && open._card.Place == CardPlace.OpenPile) open.cardBtn.Interactable = kept.OpenTakeable;
        }
        else
        {
            ClearReassign();
            NextTurn();
        }
    }

    /// <summary>The round was called: the result opens on the hands as they were, the player's in the melds it was called at.</summary>
    private void ResumeDeclared(MatchSave kept)
    {
        if (kept.Declarer == 0)
        {
            var hand = CurrentUsercards();
            var groups = kept.Held
                .Where(m => m.Length > 1 && Enum.TryParse(m[0], out GroupType _))
                .Select(m => ((IReadOnlyList<CARD>)hand.Where(c => m.Skip(1).Contains(c.card_name)).ToList(), Enum.Parse<GroupType>(m[0])))
                .ToList();
            _offeredReading = new MeldReading(hand, groups);
        }
        Declare(kept.Declarer, laidOut: kept.Declarer == 0);
        ClearReassign();
        Gate.Hold(kept.Declarer == 0 ? InputHolder.Declaration : InputHolder.RobotTurn);
        RoundResult();
    }

    /// <summary>The player holds a drawn card: the table waits for the throw.</summary>
    private void ResumeDiscard()
    {
        TurnIndication(0);
        tableBtnObj[0].SetActive(false);
        deckInitCard.Enabled = false;
        openCardEventObj.SetActive(true);
        EnterPhase(TurnPhase.MustDiscard);
        ClearReassign();
    }

    /// <summary>Views for the kept deal, at rest on their slots: the hands, and the pile's top two.</summary>
    private void ShowDeal()
    {
        var deal = Gs.Deal;
        for (int i = 0; i < deal.PlayerHand.Count; i++)
        {
            var view = NewView(deal.PlayerHand[i], CardPlace.PlayerHand, userCardRef[Math.Min(i, userCardRef.Length - 1)]);
            view.Node.Size = Gs.cardPrefeb.Size;
            view.OpenCard();
        }
        FollowPlayerHand();
        for (int i = 0; i < deal.RobotHand.Count; i++)
        {
            var view = NewView(deal.RobotHand[i], CardPlace.RobotHand, oppoCardRef[Math.Min(i + _robotSlot, oppoCardRef.Length - 1)]);
            view.Node.SetLocalScale(StockCardTakenScale);
            OppoCards.Add(view);
        }
        Gs.roboDetails[0].player_cards.Clear();
        Gs.roboDetails[0].player_cards.AddRange(deal.RobotHand);
        for (int i = Math.Max(0, deal.OpenPile.Count - 2); i < deal.OpenPile.Count; i++)
        {
            var view = NewView(deal.OpenPile[i], CardPlace.OpenPile, deckCardRef[1]);
            ShowOpenCardWithImage(view);
            view.Node.LocalEuler = Vector3.Zero;
            OpenCard = view;
        }
    }

    private CardCell NewView(CARD card, CardPlace place, Node slot)
    {
        var view = _spareViews.Take(Gs.cardPrefeb, ParentOf(place));
        view.Node.Size = CardCell.HandSize;
        view._card = card;
        view.Node.Position = slot.Position;
        _views[card] = view;
        return view;
    }
}
