using Platform;

namespace GinRummy;

/// <summary>
/// The player's gestures on a card of the hand: a press lifts it, a lifted card can be dragged
/// along the hand (swapping with the neighbour it passes, never below where the drag began), and
/// a release over the open pile throws it when the player holds a drawn card.
/// </summary>
public sealed partial class CardCell : IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    public static readonly Color HoverOutline = new(255, 236, 170, 210);

    private bool _hovered;

    /// <summary>A face-up card of the player's hand, outside a deal, on a live table.</summary>
    private bool TakesGestures(out PlayUI play)
    {
        play = PlayUI.Inst!;
        return play != null && !play.isDistributing && play.Allows(TurnAction.Arrange) && isOpen && _card.Place == CardPlace.PlayerHand;
    }

    /// <summary>The open card's tap: taken when the player has not drawn in their own turn.</summary>
    public void OnCardButtonClick()
    {
        if (PlayUI.Inst is { } play && play.Allows(TurnAction.TakeOpen) && !play.isDistributing)
            play.TakeCardFromDeck(1);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!TakesGestures(out var play)) return;
        play.CardTapAction(_card.card_name);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!TakesGestures(out var play)) return;
        bool onPile = play.deckCardRef[1].ContainsWorldPoint(e.WorldPosition);
        lastTimeClick = (float)Host.Now;
        play.CardTapAction(_card.card_name);
        if (onPile && TurnRules.IsPlayers(play.Phase))
        {
            if (play.Allows(TurnAction.Discard)) ThrowCard();
            else if (play.roundDeclare == -1) ShowToast(PlayUI.FirstPickUp);
        }
        else ThrowToastMsg();
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (!isCardUp || !TakesGestures(out var play)) return;
        play._tmpDragCardObj = this;
        cardUpShadow.Enabled = true;
        _YMin = Node.Position.Y;
        CardScaleRePos(1.2f);
        PreNextCard(currentIndex);
        // Drawn over its neighbours and the table's panels while it moves; its place in the hand is kept in the list.
        Node.SetAsLastSibling();
        play.LiftHand();
    }

    public void OnDrag(PointerEvent e)
    {
        ThrowToastMsg();
        if (!isCardUp || !TakesGestures(out var play) || play._tmpDragCardObj != this) return;
        var p = e.WorldPosition;
        Node.Position = new System.Numerics.Vector2(p.X, MathF.Max(p.Y, _YMin));

        float half = _recttransform.Size.X / 2;
        if (e.Delta.X < 0)
        {
            if (p.X >= play.userCardRef[0].Position.X - half && preCard != null && Node.Position.X <= preCard.Node.Position.X)
                SwapLeftCard(sourceIndex);
        }
        else
        {
            int last = Math.Min(play.UserCards.Count, play.userCardRef.Length) - 1;
            if (last >= 0 && p.X <= play.userCardRef[last].Position.X + half && nextCard != null
                && Node.Position.X >= nextCard.Node.Position.X)
                SwapRightCard(sourceIndex);
        }
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (PlayUI.Inst is not { } play) return;
        play.LowerHand();
        if (play.isDistributing) return;
        cardUpShadow.Enabled = false;
        int at = play.UserCards.IndexOf(this);
        if (at >= 0 && Node.Parent == play.UserCardParent) Node.SetSiblingIndex(at);
        play.ResetAllCards();
    }

    // A dragged card stays the hand's last child until the drag ends, so a swap leaves the others' order alone.
    private bool Dragged(PlayUI play) => play._tmpDragCardObj == this && Node.SiblingIndex == Node.Parent?.Children.Count - 1;

    /// <summary>Where the dragged card sits in the hand now, and its neighbours there.</summary>
    public void PreNextCard(int index)
    {
        var hand = PlayUI.Inst!.UserCards;
        sourceIndex = index;
        preCard = index > 0 ? hand[index - 1] : null;
        nextCard = index < hand.Count - 1 ? hand[index + 1] : null;
    }

    /// <summary>The dragged card takes its left neighbour's place; the neighbour snaps into the freed slot.</summary>
    public void SwapLeftCard(int index)
    {
        var play = PlayUI.Inst!;
        var hand = play.UserCards;
        if (index <= 0 || index >= hand.Count) return;
        nextCard?.CardScaleRePos(1);
        var left = hand[index - 1];
        play.MoveInHand(this, index - 1);
        if (!Dragged(play)) Node.SetSiblingIndex(index - 1);
        left.Node.Position = play.userCardRef[index].Position;
        PreNextCard(index - 1);
    }

    /// <summary>The dragged card takes its right neighbour's place; the neighbour snaps into the freed slot.</summary>
    public void SwapRightCard(int index)
    {
        var play = PlayUI.Inst!;
        var hand = play.UserCards;
        if (index < 0 || index >= hand.Count - 1) return;
        preCard?.CardScaleRePos(1);
        var right = hand[index + 1];
        play.MoveInHand(this, index + 1);
        if (!Dragged(play)) Node.SetSiblingIndex(index + 1);
        right.Node.Position = play.userCardRef[index].Position;
        PreNextCard(index + 1);
    }

    /// <summary>The player throws this card: touches pause, the card drops and goes to the open pile.</summary>
    public void ThrowCard()
    {
        var play = PlayUI.Inst!;
        play.StartCoroutine(play.TouchDeckDisable(PlayUI.TouchBlock));
        isCardUp = false;
        cardUpShadow.Enabled = false;
        CardScaleRePos(1);
        play.ThrowCard(this, false);
    }

    /// <summary>One toast at a time: a message that comes while one shows is dropped.</summary>
    public void ShowToast(string str)
    {
        var play = PlayUI.Inst!;
        if (play.isToastShow) return;
        ToastHelper.ShowToast(str, 2);
        play.isToastShow = true;
        // Timed on the table, so a card destroyed meanwhile cannot leave the toast switch stuck.
        play.Invoke(ResetSTR, 2f);
    }

    /// <summary>Offers the swipe hint while the player holds a drawn card in their turn.</summary>
    public void ThrowToastMsg()
    {
        if (PlayUI.Inst is not { } play) return;
        if (play.isToastShow1 || !play.cardTaken || !play.userTurn) return;
        play.ShowTempMsg();
    }

    public void ResetSTR()
    {
        if (PlayUI.Inst is { } play) play.isToastShow = false;
    }

    /// <summary>A tap on a card: the tapped card lifts (or drops if it was up); every other lifted card drops.</summary>
    public void CardTapGesture(string nm)
    {
        if (nm == _card.card_name && !isCardUp) CardUp();
        else CardDown();
    }

    public void CardUp()
    {
        isCardUp = true;
        cardUpShadow.Enabled = true;
        CardScaleRePos(1.2f);
    }

    public void CardDown()
    {
        if (!isCardUp) return;
        isCardUp = false;
        cardUpShadow.Enabled = false;
        CardScaleRePos(1f);
    }

    public void OnPointerEnter(PointerEvent e)
    {
        _hovered = true;
        ShowHover();
        PlayUI.Inst?.HoverTip(this, Node, TakesGestures(out _) ? PlayUI.HandTip : null);
    }

    public void OnPointerExit(PointerEvent e)
    {
        _hovered = false;
        ShowHover();
        PlayUI.Inst?.HoverTip(this, Node, null);
    }

    /// <summary>A faint rim on a card the player may act on while the pointer is over it.</summary>
    public void ShowHover()
    {
        bool lit = _hovered && TakesGestures(out _) && Host.Pointer.Enabled && !Host.Pointer.IsDragging;
        card_img.Outline = lit ? HoverOutline : Color.Clear;
        card_img.OutlineWidth = lit ? 3 : 0;
    }
}
