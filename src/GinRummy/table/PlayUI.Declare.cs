using System.Collections;
using Platform;

namespace GinRummy;

public sealed partial class PlayUI
{
    /// <summary>Seconds from a player's declaration to the result screen.</summary>
    public const float ResultDelay = 2f;
    /// <summary>Seconds from the result screen opening to the table being cleared.</summary>
    public const float ClearDelay = 1f;
    /// <summary>How long a floating label takes to reach the middle of the table.</summary>
    public const float LabelFlight = 1.5f;

    private static readonly string[] LabelTexts = ["PASS", "KNOCK", "GIN"];

    /// <summary>
    /// The player's "knock" or "gin": the label rises from the player's seat, touches stop, and
    /// with a drawn card in hand the discard pulses and is thrown; the result screen follows.
    /// </summary>
    public void PlayerKnockGin(string str)
    {
        LabelAnimate(str == "knock" ? 1 : 2, 0);
        // Held until the result screen is up: the throw's own short pause does not end it.
        Gate.Hold(InputHolder.Declaration);
        var discard = UserCards.Count == 11 ? DeclarationDiscard() : null;
        HoldOfferedGrouping(discard?._card);
        if (discard != null)
        {
            discard.Node.PunchScale(2f, 0.7f);
            discard.ThrowCard();
        }
        // The round is called: a close from now on comes back to this result, not to the turn before it.
        KeepMatch(TurnPhase.Declared);
        Invoke(RoundResult, ResultDelay);
    }

    /// <summary>
    /// The melds the declaration was offered at, held for the rest of the round: the ten cards left
    /// are never re-read in their new table order, where a card could join another group.
    /// </summary>
    private MeldReading? _offeredReading;

    private void HoldOfferedGrouping(CARD? discard)
    {
        var ten = CurrentUsercards();
        if (discard != null) ten.Remove(discard);
        // An unmatched discard leaves the groups the player saw; a melded one (a gin from eleven)
        // was chosen so the ten still meld when read again.
        _offeredReading = Rules.LeastDeadwood ? MeldReading.From(RuleSet.LeastCount(ten).Layout, ten)
            : discard != null && PlayerReading.IsMelded(discard) ? HandScan.Read(ten) : PlayerReading.For(ten);
    }

    /// <summary>
    /// The card an eleven-card declaration throws: the one the count chose, or, when every card
    /// lies in a meld, one whose going keeps the other ten melded.
    /// </summary>
    private CardCell? DeclarationDiscard()
    {
        var hand = CurrentUsercards();
        if (Rules.LeastDeadwood)
        {
            // A big gin goes down with all eleven; otherwise the card that leaves the least count goes.
            if (MeldSearch.IsBigGin(hand)) return null;
            var thrown = MeldSearch.BestThrowCard(hand);
            return UserCards.Find(v => v._card == thrown);
        }
        bool anyUnmatched = hand.Exists(c => !PlayerReading.IsMelded(c));
        if (anyUnmatched && UserCards.Find(v => v._card.card_name == _tmp_card) is { } chosen) return chosen;
        var card = KnockDiscard.Choose(hand, PlayerReading);
        return UserCards.Find(v => v._card == card);
    }

    /// <summary>A floating "PASS" (0), "KNOCK" (1) or "GIN" (any other) rising from seat <paramref name="index"/>.</summary>
    public void LabelAnimate(int lblIndex, int index)
    {
        if (turnPrefeb == null || index < 0 || index >= backCardRef.Length) return;
        var label = turnPrefeb.Instantiate(TempCoinParent);
        label.turnLbl.Text = LabelTexts[lblIndex is 0 or 1 ? lblIndex : 2];
        label.Node.Position = backCardRef[index].Position;
        label.Node.SetLocalScale(1);
        label.MoveTransformTarget(LabelFlight, TempCoinParent.Position);
    }

    /// <summary>Opens the round result screen as the table's last child; the table clears a second later.</summary>
    public void RoundResult()
    {
        EnterPhase(TurnPhase.RoundOver);
        PutAwayQuestions();
        Gs.roundPrefeb?.Instantiate(Node);
        Invoke(ClearResult, ClearDelay);
    }

    /// <summary>An exit question asked while the robot was still playing has lost its round when the round ends.</summary>
    public void PutAwayQuestions()
    {
        for (int i = 0; i < Node.ChildCount; i++)
            if (Node.GetChild(i).GetComponent<AlertUI>() is { IsClosing: false, IsLeaving: false } alert) alert.onCloseScreen();
    }

    /// <summary>
    /// Empties the table after a round: every card view, the stock, the markers and badges go; the
    /// declaring seat stays recorded for the result screen.
    /// </summary>
    public void ClearResult()
    {
        RetireCardViews(UserCardParent);
        RetireCardViews(oppoCardparent);
        RetireCardViews(TempCardParent);

        foreach (var h in handIndicator) h.SetActive(false);
        if (userDeadwood.Node.Parent is { } panel)
        {
            panel.KillTweens();
            panel.SetLocalScale(0);
        }
        TurnIndication(-1);

        foreach (var v in UserCards) RetireView(v);
        foreach (var v in OppoCards) RetireView(v);
        UserCards.Clear();
        OppoCards.Clear();
        _views.Clear();
        OpenCard = null;

        isOklahamaSpade = false;
        deckObj.KillTweens();
        deckObj.SetLocalScale(0);
        Gate.ReleaseAll();
        _2xoklahomaObj.SetActive(false);
    }

    private void RetireCardViews(Node parent)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--)
            if (parent.GetChild(i).GetComponent<CardCell>() is { } view) RetireView(view);
    }
}
