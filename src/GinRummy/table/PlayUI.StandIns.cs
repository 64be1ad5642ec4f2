using Platform;

namespace GinRummy;

/// <summary>The player's declaration until its own file arrives: the count's discard goes first, then the result opens.</summary>
public sealed partial class PlayUI
{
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
