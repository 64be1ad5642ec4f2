using System.Collections;
using System.Numerics;
using Platform;

namespace GinRummy;

public sealed partial class PlayUI
{
    /// <summary>Seconds every touch is ignored after the player draws or discards.</summary>
    public const float TouchBlock = 1.2f;

    /// <summary>The player takes a card: <paramref name="index"/> 0 draws from the stock, 1 takes the open card.</summary>
    public void TakeCardFromDeck(int index)
    {
        if (!Allows(index == 0 ? TurnAction.Draw : TurnAction.TakeOpen)) return;   // one card per turn, whatever asked twice
        openCardEventObj.SetActive(true);
        StartCoroutine(TouchDeckDisable(TouchBlock));
        tableBtnObj[0].SetActive(false);
        if (index == 1) Turn.EndOffer();

        Gs.PlaySFX(2);
        EnterPhase(TurnPhase.MustDiscard);
        deckInitCard.Enabled = false;

        if (index != 0 && OpenCard is { } open && open._card.Place == CardPlace.OpenPile)
        {
            open.Enabled = false;
            open.cardBtn.Enabled = false;
            var flight = MoveCard(open._card, CardPlace.PlayerHand, userCardRef[10], 0.5f, 0.2f);
            open.Node.RotateTo(Vector3.Zero, 0.3f).OnComplete(() => ShowCardWithImage(open));
            flight.Move.OnComplete(() => EnableScriptObj(open));
        }
        else
        {
            var flight = MoveCard(Gs.totalCards[^1], CardPlace.PlayerHand, userCardRef[10], 0.5f, 0.2f);
            var view = flight.View;
            view.Enabled = false;
            view.cardBtn.Enabled = false;
            view.Node.RotateTo(new Vector3(0, 90, 0), 0.3f).OnComplete(() => ShowCardWithImageTEST(view));
            flight.Move.OnComplete(() => EnableScriptObj(view));
        }
        Invoke(MsgShow, 1f);
        UserShowOptions();
    }

    /// <summary>The player discards <paramref name="_card"/> onto the open pile; the next turn follows a second later.</summary>
    public void ThrowCard(CardCell _card, bool isReset)
    {
        openCardEventObj.SetActive(false);
        if (seqColor.Length > 2) _card.card_img.Color = seqColor[2];
        Gs.PlaySFX(2);

        MoveCard(_card._card, CardPlace.OpenPile, deckCardRef[1], 0.6f);
        _card.cardUpShadow.Enabled = false;
        _card.Node.RotateLocalTo(Vector3.Zero, 0.2f).OnComplete(() => ShowOpenCardWithImage(_card));
        _card.cardBtn.Enabled = false;
        // A declaration's own throw leaves the round declared.
        EnterPhase(Phase == TurnPhase.Declared ? TurnPhase.Declared : TurnPhase.Robot);
        if (focusIndex >= UserCards.Count) focusIndex = UserCards.Count - 1;

        for (int i = 0; i < UserCards.Count; i++) UserCards[i].Node.Position = At(userCardRef[i]);
        ResetAllCards();
        UserShowOptions();
        StartCoroutine(AfterDiscard());
    }

    private IEnumerator AfterDiscard()
    {
        yield return Wait.Seconds(1f);
        ClearReassign();
        if (Phase == TurnPhase.Robot) NextTurn();
    }

    /// <summary>A dragged card reached the drop zone over the open pile: it is thrown as a release there would.</summary>
    public void OnOpenCardEnter()
    {
        if (_tmpDragCardObj is not { } dragged) return;
        // The throw switches touches off, which cuts the drag short: the hand goes back under the panels here.
        LowerHand();
        dragged.ThrowCard();
    }

    /// <summary>Every touch is ignored for <paramref name="time"/> seconds.</summary>
    public IEnumerator TouchDeckDisable(float time)
    {
        Gate.Hold(InputHolder.Flight);
        yield return Wait.Seconds(time);
        Gate.Release(InputHolder.Flight);
    }

    /// <summary>A card that landed in the hand takes gestures again; the hand settles shortly after.</summary>
    public void EnableScriptObj(CardCell obj)
    {
        obj.Enabled = true;
        if (Phase == TurnPhase.MustDiscard) KeepMatch(TurnPhase.MustDiscard);
        Invoke(ResetAllCards, 0.2f);
    }
}
