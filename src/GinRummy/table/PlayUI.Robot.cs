using System.Collections;
using System.Numerics;
using Platform;

namespace GinRummy;

public sealed partial class PlayUI
{
    // The robot's pauses, in seconds: each drawn anew from its closed range.
    public const float PassWaitMin = 1.5f, PassWaitMax = 2f;
    public const float TakeWaitMin = 0.8f, TakeWaitMax = 1.2f;
    public const float HandBackWaitMin = 0.8f, HandBackWaitMax = 1.2f;
    public const float DeclareWaitMin = 3f, DeclareWaitMax = 4f;
    public const float TakeFlight = 0.7f, ThrowFlight = 0.8f;
    public const float OpenCardTakenScale = 0.7f, StockCardTakenScale = 0.6f;

    /// <summary>
    /// The robot's take: during the opening offer it takes the open card or passes; afterwards it
    /// takes the open card or draws from the stock, then hands over to its throw.
    /// </summary>
    public IEnumerator RobotTakeCard(int index)
    {
        if (Phase != TurnPhase.Robot) yield break;   // the round was called meanwhile
        Turn.BackToOpener(Gs.turnNumber);   // back at the seat that opened after two passes, the robot may pass no more
        bool isDeckCard = OwnNormal ? _roboMove.RobotChooseCard(index) : !Robot.TakesOpen(RobotView(index));
        if (Host.Log.ShowsDebug) Host.Log.Debug("Robot Take " + index + " ==== Deck Card :" + (isDeckCard ? "True" : "False"));

        if (!isTurnReveal && isDeckCard)
        {
            LabelAnimate(0, index);
            if (OpenCard is { } passed) ShowRobotLine($"passed on the {CardText(passed._card)}");
            Gs.turnNumber = (Gs.turnNumber + 1) % 2;
            yield return RobotPause(PassWaitMin, PassWaitMax);
            NextTurn();
            yield break;
        }

        Turn.EndOffer();
        yield return RobotPause(TakeWaitMin, TakeWaitMax);

        CardCell view;
        NoteRobotTake(isDeckCard ? null : OpenCard!._card);
        if (isDeckCard)
        {
            view = MoveCard(Gs.totalCards[^1], CardPlace.RobotHand, oppoCardRef[10], TakeFlight).View;
        }
        else
        {
            var open = OpenCard!;
            open.Node.RotateTo(Vector3.Zero, 0.4f);
            view = MoveCard(open._card, CardPlace.RobotHand, oppoCardRef[10], TakeFlight).View;
        }
        view.cardBtn.Enabled = false;
        view.Node.ScaleTo(isDeckCard ? StockCardTakenScale : OpenCardTakenScale, TakeFlight).SetEase(Ease.OutExpo);

        _roboMove.MakeAllPossible(Gs.turnNumber);
        Gs.PlaySFX(2);
        StartCoroutine(RobotThrowCard(index));

        yield return Wait.Seconds(0.4f);
        view.CloseCard();
        // Face down it joins the other backs: none of the pile's tint, and, for a pile card sized
        // for the pile, the size that makes it as large as the dealt backs at its own scale.
        view.card_img.Color = Color.White;
        if (!isDeckCard) view.Node.Size = CardCell.HandSize * (StockCardTakenScale / OpenCardTakenScale);
    }

    /// <summary>
    /// The robot's throw: its choice flies face up onto the open pile; then it goes gin, knocks,
    /// or hands the turn back.
    /// </summary>
    public IEnumerator RobotThrowCard(int index)
    {
        CARD card = _roboMove.backCard();
        if (Rules.LeastDeadwood)
        {
            var hand = Gs.roboDetails[index - 1].player_cards;
            if (MeldSearch.IsBigGin(hand))
            {
                // All eleven meld: a big gin goes down without a throw.
                yield return RobotPause(1f);
                EnterPhase(TurnPhase.Declared);
                Gate.Hold(InputHolder.RobotTurn);
                LabelAnimate(2, index);
                yield return RobotPause(DeclareWaitMin, DeclareWaitMax);
                DeclareROBOT(index);
                yield break;
            }
            card = MeldSearch.BestThrowCard(hand);
        }
        if (!OwnNormal) card = Robot.Throw(RobotView(index));
        yield return RobotPause(1f);

        var view = OppoCards.Find(v => v._card.card_name == card.card_name)!;
        MoveCard(view._card, CardPlace.OpenPile, deckCardRef[1], ThrowFlight).Move.SetEase(Ease.OutExpo);
        view.Node.RotateLocalTo(new Vector3(0, 90, 0), 0.3f).OnComplete(() => ShowOpenCardWithImage(view));
        view.Node.ScaleTo(1f, 0.5f).SetEase(Ease.OutExpo);
        view.cardBtn.Enabled = false;

        SetDeadWood();
        Gs.PlaySFX(2);
        NoteRobotThrow(card);

        var seat = Gs.roboDetails[index - 1];
        if (seat.playerDeadwood <= targetDeadwood)
        {
            yield return RobotPause(1f);
            ResultDeclare? kind;
            if (OwnNormal)
            {
                int r = seat.playerDeadwood == 0 ? 0 : Rng.Range(0, 10);
                kind = RobotDeclaration.Decide(seat.playerDeadwood, targetDeadwood, r, Gs.myProfile.totalPlay, Gs.totalCards.Count);
            }
            else kind = Robot.Declares(RobotView(index), seat.playerDeadwood)
                ? seat.playerDeadwood == 0 ? ResultDeclare.Gin : ResultDeclare.Knock
                : null;
            if (kind is { } declared)
            {
                // The round is over from the call on: nothing the player starts now may sit under the result.
                EnterPhase(TurnPhase.Declared);
                Gate.Hold(InputHolder.RobotTurn);
                LabelAnimate(RobotDeclaration.LabelIndex(declared), index);
                yield return RobotPause(DeclareWaitMin, DeclareWaitMax);
                DeclareROBOT(index);
                yield break;
            }
        }

        Gs.turnNumber = (Gs.turnNumber + 1) % 2;
        ResetOppoCards();
        yield return RobotPause(HandBackWaitMin, HandBackWaitMax);
        NextTurn();
    }

    /// <summary>
    /// The slot the robot's first card sits in: dealt second, its cards start one slot along,
    /// until its hand is laid out again from the first slot after its first throw.
    /// </summary>
    private int _robotSlot;

    /// <summary>Every robot card view glides back to its slot, in hand order.</summary>
    public void ResetOppoCards()
    {
        _robotSlot = 0;
        for (int i = 0; i < OppoCards.Count && i < oppoCardRef.Length; i++)
            OppoCards[i].ClearRePosCardCell(oppoCardRef[i].Position);
    }

    /// <summary>The robot ends the round: touches off, the result screen opens, the table clears a second later.</summary>
    public void DeclareROBOT(int index)
    {
        Gate.Hold(InputHolder.RobotTurn);
        Declare(index, laidOut: false);
        KeepMatch(TurnPhase.Declared);
        RoundResult();
    }
}
