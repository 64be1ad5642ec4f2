using System.Collections;
using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// A plain robot turn and player declaration until the real ones arrive: the robot passes while
/// the first card is on offer and it would rather draw, else takes the card it prefers and throws
/// its highest unmatched one; it never declares. The player's knock or gin opens the result.
/// </summary>
public sealed partial class PlayUI
{
    public IEnumerator RobotTakeCard(int seat)
    {
        if (COUNT > 1 && Gs.turnNumber == firstTurn) isTurnReveal = true;
        bool isDeckCard = _roboMove.RobotChooseCard(seat);
        if (!isTurnReveal && isDeckCard)
        {
            LabelAnimate(0, seat);
            Gs.turnNumber = (Gs.turnNumber + 1) % 2;
            yield return Wait.Seconds(Rng.Range(1.5f, 2f));
            NextTurn();
            yield break;
        }
        isTurnReveal = true;
        yield return Wait.Seconds(Rng.Range(0.8f, 1.2f));

        CardFlight flight;
        if (!isDeckCard && OpenCard is { } open && open._card.Place == CardPlace.OpenPile)
        {
            flight = MoveCard(open._card, CardPlace.RobotHand, oppoCardRef[10], 0.7f);
            open.Node.RotateTo(Vector3.Zero, 0.4f);
            flight.View.Node.ScaleTo(0.7f, 0.7f);
        }
        else
        {
            flight = MoveCard(Gs.totalCards[^1], CardPlace.RobotHand, oppoCardRef[10], 0.7f);
            flight.View.Node.ScaleTo(0.6f, 0.7f);
        }
        flight.View.cardBtn.Enabled = false;
        _roboMove.MakeAllPossible(seat);
        Gs.PlaySFX(2);
        var thrown = _roboMove.backCard();
        yield return Wait.Seconds(0.4f);
        flight.View.CloseCard();
        yield return Wait.Seconds(0.6f);

        var view = MoveCard(thrown, CardPlace.OpenPile, deckCardRef[1], 0.8f).View;
        view.cardBtn.Enabled = false;
        view.Node.RotateLocalTo(new Vector3(0, 90, 0), 0.3f).OnComplete(() => ShowOpenCardWithImage(view));
        view.Node.ScaleTo(1f, 0.5f);
        SetDeadWood();
        Gs.PlaySFX(2);

        Gs.turnNumber = (Gs.turnNumber + 1) % 2;
        ResetOppoCards();
        yield return Wait.Seconds(Rng.Range(0.8f, 1.2f));
        NextTurn();
    }

    /// <summary>Every robot card glides back to its slot.</summary>
    public void ResetOppoCards()
    {
        for (int i = 0; i < OppoCards.Count && i < oppoCardRef.Length; i++)
            OppoCards[i].ClearRePosCardCell(At(oppoCardRef[i]));
    }

    /// <summary>The player's knock or gin: with a drawn card the count's discard goes first, then the result opens.</summary>
    public void PlayerKnockGin(string str)
    {
        isDistributing = true;
        LabelAnimate(str == "knock" ? 1 : 2, 0);
        EventSystemObj.SetActive(false);
        if (UserCards.Count > 10)
        {
            var discard = UserCards.Find(v => v._card.card_name == _tmp_card) ?? UserCards[^1];
            discard.Node.PunchScale(2f, 0.7f);
            discard.ThrowCard();
        }
        Invoke(RoundResult, ResultDelay);
    }
}
