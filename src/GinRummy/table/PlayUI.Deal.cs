using System.Collections;
using System.Numerics;
using Platform;

namespace GinRummy;

public sealed partial class PlayUI
{
    /// <summary>The hand size of the open card on the discard pile.</summary>
    public static readonly Vector2 OpenCardSize = new(90, 135);

    public const float DealInterval = 0.02f;

    // When the next card of the deal is due, so frame rounding never stretches the deal.
    private double _nextDealDue;

    /// <summary>Begins a round: fresh stock, seat displays, a random first seat, then the deal.</summary>
    public void StartRound()
    {
        Gs.roundNumber += 1;
        UserCards = new List<CardCell>();
        OppoCards = new List<CardCell>();
        isDistributing = true;
        Gs.ShuffleCardAssign();
        roundDeclare = -1;

        playerData[0].ProfilePic.Sprite = Gs.profilePic;
        playerPoints[0].Text = usertotalpoint + "/" + Gs.betPoint;

        var robot = Gs.roboDetails[0];
        robot.playerDeadwood = 0;
        robot.player_cards = new List<CARD>();
        playerData[1].Name.Text = robot._detail.username;
        playerData[1].ProfilePic.Sprite = robot.playerProPic;
        playerPoints[1].Text = robot.playertotalPoint + "/" + Gs.betPoint;

        Gs.turnNumber = Rng.Range(0, 2);
        StartCoroutine(DealRoutine());
    }

    private IEnumerator DealRoutine()
    {
        deckObj.SetLocalScale(1);
        yield return Wait.Seconds(0.5f);
        card_no = 0;
        totalcard_dist = 0;
        _first = Gs.turnNumber;
        _nextDealDue = GameHost.Current.Now;
        DealOneCard();
    }

    /// <summary>Deals one card from the top of the stock, then the next 0.02 s later, twenty in all.</summary>
    public void DealOneCard()
    {
        if (totalcard_dist < 20)
        {
            var stock = Gs.totalCards;
            var parent = _first == 1 ? oppoCardparent : UserCardParent;
            var view = Gs.cardPrefeb.Instantiate(parent);
            if (totalcard_dist % 2 == 0) view.playDistributeSound();
            view.Node.Size = CardCell.HandSize;
            view._card = stock[^1];
            stock.RemoveAt(stock.Count - 1);
            view.Node.Position = At(deckCardRef[0]);
            if (_first == 1)
            {
                OppoCards.Add(view);
                Gs.roboDetails[0].player_cards.Add(view._card);
                view.Node.MoveTo(At(oppoCardRef[card_no]), 1.0f);
                view.Node.ScaleTo(0.6f, 1.0f);
            }
            else
            {
                view.Node.MoveTo(At(userCardRef[card_no]), 1.0f);
                UserCards.Add(view);
                card_no += 1;
            }
            totalcard_dist += 1;
            _first = 1 - _first;
            _nextDealDue += DealInterval;
            Invoke(DealOneCard, (float)Math.Max(0, _nextDealDue - GameHost.Current.Now));
        }
        else
        {
            foreach (var seat in Gs.roboDetails) GS.SortByValueColor(seat.player_cards);
            StartCoroutine(RevealRoutine());
        }
        totaldeckTxt.Text = Gs.totalCards.Count.ToString();
    }

    private IEnumerator RevealRoutine()
    {
        TurnUpOpenCard();
        yield return Wait.Seconds(0.4f);
        foreach (var view in UserCards)
        {
            yield return Wait.FixedStep;
            var v = view;
            v.Node.RotateTo(new Vector3(0, 90, 0), 0.15f).OnComplete(() => ShowCardWithImage(v));
        }
        yield return Wait.Seconds(0.5f);
        SortCards();
    }

    /// <summary>Turns up the first open card, which sets the round's knock limit by variant.</summary>
    private void TurnUpOpenCard()
    {
        var stock = Gs.totalCards;
        OpenCard = Gs.cardPrefeb.Instantiate(TempCardParent);
        OpenCard._card = stock[^1];
        if (Gs._gameMode == GameMode.oklahoma)
        {
            targetDeadwood = OpenCard._card.deadwoodValue;
            isOklahamaSpade = OpenCard._card.card_type == CardType.K;
            _2xoklahomaObj.SetActive(isOklahamaSpade);
        }
        if (Gs._gameMode == GameMode.straight) targetDeadwood = 0;
        stock.RemoveAt(stock.Count - 1);
        totaldeckTxt.Text = stock.Count.ToString();

        var open = OpenCard;
        open.Node.Position = At(deckCardRef[0]);
        open.Node.MoveTo(At(deckCardRef[1]), 0.8f);
        open.Node.RotateLocalTo(new Vector3(0, 90, 0), 0.4f).OnComplete(() => ShowOpenCardWithImage(open));
        SetDeadWood();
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

    /// <summary>Second half of a hand card's flip.</summary>
    public void ShowCardWithImage(CardCell obj)
    {
        obj.Node.Size = Gs.cardPrefeb.Size;
        obj.OpenCard();
        obj.Node.RotateTo(Vector3.Zero, 0.3f);
    }

    /// <summary>The same for a card drawn from the stock, turning a little faster.</summary>
    public void ShowCardWithImageTEST(CardCell obj)
    {
        obj.Node.Size = Gs.cardPrefeb.Size;
        obj.OpenCard();
        obj.Node.RotateTo(Vector3.Zero, 0.2f);
    }

    /// <summary>Two seconds after the open card: the deal is over and the first turn begins.</summary>
    public void StartGame()
    {
        isTurnReveal = false;
        isDistributing = false;
        COUNT = 0;
        firstTurn = Gs.turnNumber;
        NextTurn();
    }
}
