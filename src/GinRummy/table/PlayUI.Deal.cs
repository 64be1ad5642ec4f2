using System.Collections;
using System.Numerics;
using Platform;

namespace GinRummy;

public sealed partial class PlayUI
{
    /// <summary>The hand size of the open card on the discard pile.</summary>
    public static readonly Vector2 OpenCardSize = new(90, 135);

    public const float DealInterval = 0.02f;
    public const int DealtCards = 20;

    /// <summary>Begins a round: fresh stock, seat displays, a random first seat, then the deal.</summary>
    public void StartRound()
    {
        PrepareRound();
        Gs.ShuffleCardAssign();
        ShowStockCount();
        Gs.turnNumber = Rng.Range(0, 2);
        StartCoroutine(DealRoutine());
    }

    /// <summary>The next round's table before any card is dealt: empty places, seat displays, nothing of the last turn.</summary>
    private void PrepareRound()
    {
        Gs.roundNumber += 1;
        UserCards.Clear();
        OppoCards.Clear();
        _views.Clear();
        // Nothing of the last round's turn survives into the new deal.
        EnterPhase(TurnPhase.Dealing);
        _tmpDragCardObj = null;
        _offeredReading = null;
        focusIndex = -1;
        openCardEventObj.SetActive(false);
        LowerPile();
        LowerHand();

        playerData[0].ProfilePic.Sprite = Gs.profilePic;
        playerPoints[0].Text = usertotalpoint + "/" + Gs.betPoint;

        var robot = Gs.roboDetails[0];
        robot.playerDeadwood = 0;
        robot.player_cards.Clear();
        playerData[1].Name.Text = robot._detail.username;
        playerData[1].ProfilePic.Sprite = robot.playerProPic;
        playerPoints[1].Text = robot.playertotalPoint + "/" + Gs.betPoint;
    }

    /// <summary>
    /// The deal, the first open card and the reveal: ten cards each, one every 0.02 s from the
    /// seat that plays first, then the open card, then the player's cards turn one per fixed step
    /// and the hand is sorted. The first turn starts 2 s after the open card, beside this routine.
    /// </summary>
    private IEnumerator DealRoutine()
    {
        deckObj.SetLocalScale(1);
        // The deal keeps its own clock from here on, so a wait that ends between frames makes
        // nothing after it late: at every pace its steps fall where their seconds put them.
        double due = Host.Now + Node.Paced(0.5f);
        yield return Wait.Until(due);
        card_no = 0;
        totalcard_dist = 0;
        _first = Gs.turnNumber;
        _robotSlot = _first == 0 ? 1 : 0;
        ShowStockCount();

        // A slow frame deals the cards it owes at once.
        while (totalcard_dist < DealtCards)
        {
            while (totalcard_dist < DealtCards && Host.Now + 1e-6 >= due)
            {
                DealOneCard();
                due += Node.Paced(DealInterval);
            }
            if (totalcard_dist < DealtCards) yield return Wait.Until(due);
        }
        // The deal's next step, one interval after the last card, finds the hands full and turns the open card.
        yield return Wait.Until(due);
        // The robot holds its hand by suit and value; its face-down views stay in their slots.
        var sorted = GS.SortByValueColor(new List<CARD>(Gs.Deal.RobotHand));
        for (int i = 0; i < sorted.Count; i++) Gs.Deal.Move(sorted[i], CardPlace.RobotHand, i);

        TurnUpOpenCard();
        due += Node.Paced(0.4f);
        yield return Wait.Until(due);
        yield return RevealHand(due);
        due += UserCards.Count * Node.Paced(Time.FixedStep) + Node.Paced(0.5f);
        yield return Wait.Until(due);
        SortCards();
    }

    /// <summary>
    /// The player's cards turn one per fixed step. Faster than normal, the steps are shorter than a
    /// fixed step: each flip is set going at once, delayed to its place on the deal's clock.
    /// </summary>
    private IEnumerator RevealHand(double from)
    {
        if (Node.Pace == 1f)
        {
            foreach (var view in UserCards)
            {
                yield return Wait.FixedStep;
                TurnOver(view);
            }
            yield break;
        }
        float step = Node.Paced(Time.FixedStep);
        double late = Host.Now - from;
        for (int i = 0; i < UserCards.Count; i++)
            TurnOver(UserCards[i]).SetDelay((float)Math.Max(0, (i + 1) * step - late) * Node.Pace);
        yield return Wait.Until(from + UserCards.Count * step);
    }

    private Tween TurnOver(CardCell view) =>
        view.Node.RotateTo(new Vector3(0, 90, 0), 0.15f).OnComplete(() => ShowCardWithImage(view));

    /// <summary>Deals the stock's top card to the seat whose turn it is in the deal.</summary>
    public void DealOneCard()
    {
        var card = Gs.totalCards[^1];
        if (_first == 1)
        {
            var flight = MoveCard(card, CardPlace.RobotHand, oppoCardRef[card_no], 1.0f);
            flight.View.Node.ScaleTo(0.6f, 1.0f);
            if (totalcard_dist % 2 == 0) flight.View.playDistributeSound();
        }
        else
        {
            var flight = MoveCard(card, CardPlace.PlayerHand, userCardRef[card_no], 1.0f);
            if (totalcard_dist % 2 == 0) flight.View.playDistributeSound();
            card_no += 1;
        }
        totalcard_dist += 1;
        _first = 1 - _first;
    }

    /// <summary>Turns up the first open card, which sets the round's knock limit by variant.</summary>
    private void TurnUpOpenCard()
    {
        var card = Gs.totalCards[^1];
        var variant = Variant.Of(Gs._gameMode);
        targetDeadwood = Rules.KnockLimit(variant.KnockLimitFor(card), variant.LimitFromOpenCard, card);
        isOklahamaSpade = variant.DoublesFor(card);
        _2xoklahomaObj.SetActive(isOklahamaSpade);
        FirstOpenCard = card;

        var open = MoveCard(card, CardPlace.OpenPile, deckCardRef[1], 0.8f).View;
        open.Node.RotateLocalTo(new Vector3(0, 90, 0), 0.4f).OnComplete(() => ShowOpenCardWithImage(open));
        // The deadwood panel comes up with the sort after the reveal, never over cards still face down.
        Invoke(StartGame, 2f);
    }

    /// <summary>Second half of an open-pile flip: face up at pile size; taken by a tap, not dragged.</summary>
    public void ShowOpenCardWithImage(CardCell obj)
    {
        obj.Node.Size = OpenCardSize;
        obj.OpenCard();
        obj.Node.RotateLocalTo(Vector3.Zero, 0.3f);
        obj.Enabled = false;
        obj.cardBtn.Enabled = true;
    }

    /// <summary>Second half of a hand card's flip: the hand size, face up, turned back over 0.3 s.</summary>
    public void ShowCardWithImage(CardCell obj) => ShowInHand(obj, 0.3f);

    /// <summary>The same for a card drawn from the stock, turning a little faster.</summary>
    public void ShowCardWithImageTEST(CardCell obj) => ShowInHand(obj, 0.2f);

    private void ShowInHand(CardCell obj, float turn)
    {
        obj.Node.Size = Gs.cardPrefeb.Size;
        obj.OpenCard();
        obj.Node.RotateTo(Vector3.Zero, turn);
    }

    /// <summary>Two seconds after the open card: the deal is over and the first turn begins.</summary>
    public void StartGame()
    {
        Turn.BeginPlay(Gs.turnNumber);
        NextTurn();
    }
}
