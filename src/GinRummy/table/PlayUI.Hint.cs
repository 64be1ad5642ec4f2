using Platform;

namespace GinRummy;

public sealed partial class PlayUI
{
    public Button hintButton = null!;

    /// <summary>How far a hinted card swells, and for how long.</summary>
    public const float HintPunch = 0.18f, HintTime = 0.7f;

    /// <summary>The hint is there to press only in the player's own turn, outside a deal.</summary>
    private void RefreshHintButton()
    {
        if (hintButton != null) hintButton.Interactable = Allows(TurnAction.Hint) && !isDistributing;
    }

    /// <summary>
    /// Points at a good move without making it: with a drawn card, the card the deadwood count
    /// would discard pulses; before the draw, the open card pulses when taking it lowers the
    /// deadwood (the robot's own take test), else the stock does when it may be drawn.
    /// </summary>
    public void ShowHint()
    {
        if (!Allows(TurnAction.Hint) || isDistributing || !Host.Pointer.Enabled) return;
        var target = HintTarget();
        if (target == null) return;
        target.PunchScale(HintPunch, HintTime);
    }

    /// <summary>What the hint would point at now, or null.</summary>
    public Node? HintTarget()
    {
        if (cardTaken)
        {
            // The count's pick as the table reads the hand now; a fully melded hand picks none,
            // and an older name left in _tmp_card must not point at a card.
            PlayerReading.DeadwoodAfterDiscard(CurrentUsercards(), out var discard);
            return discard == null ? null : UserCards.Find(v => v._card == discard)?.Node;
        }

        if (OpenCard is { } open && open._card.Place == CardPlace.OpenPile
            && open.cardBtn.IsActiveAndEnabled && open.cardBtn.Interactable
            && TakingLowersDeadwood(CurrentUsercards(), open._card))
            return open.Node;
        return deckInitCard.IsActiveAndEnabled ? deckObj : null;
    }

    /// <summary>The robot's take test over copies, so the marks on the player's own cards stay as the table shows them.</summary>
    public static bool TakingLowersDeadwood(List<CARD> hand, CARD open)
    {
        static CARD Copy(CARD c) => new() { card_name = c.card_name, card_type = c.card_type, card_value = c.card_value };
        return !new RobotMove().RobotChooseCard(hand.ConvertAll(Copy), Copy(open));
    }
}
