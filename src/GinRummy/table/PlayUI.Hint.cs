using Platform;

namespace GinRummy;

public sealed partial class PlayUI
{
    public Button hintButton = null!;

    /// <summary>The ring the hint draws round what it points at; set by the table's template.</summary>
    public Image hintRing = null!;
    public Image hintGlow = null!;

    /// <summary>How far a hinted card swells, and for how long.</summary>
    public const float HintPunch = 0.35f, HintTime = 1.0f;
    /// <summary>The ring round it pulses this many times over this many seconds, then goes.</summary>
    public const int HintPulses = 3;
    public const float HintRingTime = 2.4f;

    private static readonly Color HintFlash = Color.FromHex(0xFFF3C4);

    private Tween? _hintPulse;
    private (bool Turn, bool Taken) _hintFor;

    /// <summary>The hint is there to press only in the player's own turn, outside a deal.</summary>
    private void RefreshHintButton()
    {
        if (hintButton != null) hintButton.Interactable = Allows(TurnAction.Hint) && !isDistributing;
    }

    /// <summary>
    /// Points at a good move without making it: the target swells and a gold ring pulses round it
    /// until the player moves on.
    /// </summary>
    public void ShowHint()
    {
        if (!Allows(TurnAction.Hint) || isDistributing || !Host.Pointer.Enabled) return;
        var target = HintTarget();
        if (target == null) return;
        target.PunchScale(HintPunch, HintTime);
        RingHint(target);
    }

    private void RingHint(Node target)
    {
        _hintPulse?.Stop();
        _hintFor = (userTurn, cardTaken);
        var ring = hintRing.Node;
        ring.Position = target.Position;
        // Clear of the target at the top of its swell, so the ring never covers its edges.
        ring.Size = target.DrawnSize() * (1 + HintPunch * 0.8f) + new System.Numerics.Vector2(12, 12);
        hintGlow.Node.Size = ring.Size + new System.Numerics.Vector2(22, 22);
        ring.SetActive(true);
        _hintPulse = ring.ValueTween(0, 1, HintRingTime, PulseRing).OnComplete(HideHint);
    }

    // Bright and wide at each beat, never fading out between them.
    private void PulseRing(float t)
    {
        float beat = MathF.Abs(MathF.Sin(t * HintPulses * MathF.PI));
        hintRing.Outline = Color.Lerp(UiKit.Gold.WithAlpha(0.6f), HintFlash, beat);
        hintRing.OutlineWidth = 5 + 4 * beat;
        hintGlow.Outline = UiKit.Gold.WithAlpha(0.25f + 0.4f * beat);
        hintGlow.OutlineWidth = 10 + 10 * beat;
    }

    /// <summary>The ring goes when its pulses are over or the turn has moved on.</summary>
    public void HideHint()
    {
        _hintPulse?.Stop();
        _hintPulse = null;
        hintRing.Node.SetActive(false);
    }

    private void HideStaleHint()
    {
        if (hintRing.Node.ActiveSelf && _hintFor != (userTurn, cardTaken)) HideHint();
    }

    /// <summary>What the hint would point at now, or null.</summary>
    /// <remarks>
    /// With a drawn card, the card the deadwood count would discard. Before the draw, the open
    /// card when taking it lowers the hand's least deadwood after the best throw; else the stock
    /// when it may be drawn; else, while the first open card is on offer, the button that stands
    /// for declining it ("pass", or the knock or gin that replaced it).
    /// </remarks>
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
        if (deckInitCard.IsActiveAndEnabled) return deckObj;
        return Array.Find(tableBtnObj, b => b.ActiveInHierarchy);
    }

    /// <summary>
    /// Does taking <paramref name="open"/> and then making the best throw leave the hand with less
    /// deadwood than it can lie at now? Both counts are the least the cards allow, whatever their order.
    /// </summary>
    public static bool TakingLowersDeadwood(List<CARD> hand, CARD open)
    {
        var eleven = new List<CARD>(hand) { open };
        return MeldSearch.LeastAfterThrow(eleven, out _) < MeldSearch.LeastCount(hand);
    }
}
