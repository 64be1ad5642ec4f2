using Platform;

namespace GinRummy;

/// <summary>
/// The table by keyboard: each command key presses its button, so a hidden, switched-off or
/// greyed button stays so; Left and Right move a focus along the hand, Shift with them moves the
/// focused card one place, Enter throws it. Nothing reacts while touches are ignored.
/// </summary>
public sealed partial class PlayUI : IKeyHandler
{
    // The buttons the keyboard shortcuts press, set by the table's template.
    internal Button sortButton = null!;
    internal Button backButton = null!;
    internal Button sheetButton = null!;

    /// <summary>The hand position the keyboard focus is on; -1 until the player uses the arrows.</summary>
    public int focusIndex = -1;

    public bool OnKeyDown(KeyEvent e)
    {
        // The score can be read at any moment, the robot's turn included.
        if (e.Key == Key.T) { OpenSheet(); return true; }
        if (!Host.Pointer.Enabled) return false;
        switch (e.Key)
        {
            case Key.D:
            case Key.Space: deckInitCard.Press(); return true;
            case Key.O:
                if (OpenCard is { } open && open._card.Place == CardPlace.OpenPile) open.cardBtn.Press();
                return true;
            case Key.P: PressAction(0); return true;
            case Key.K: PressAction(1); return true;
            case Key.G: PressAction(2); return true;
            case Key.S: sortButton.Press(); return true;
            case Key.H: hintButton.Press(); return true;
            case Key.Escape: backButton.Press(); return true;
            case Key.Left:
            case Key.Right:
                int step = e.Key == Key.Left ? -1 : 1;
                if (Shifted(e)) MoveFocusedCard(step);
                else MoveFocus(step);
                return true;
            case Key.Enter: ThrowFocusedCard(); return true;
            default: return false;
        }
    }

    private static bool Shifted(KeyEvent e) => e.Shift;

    private void PressAction(int slot) => tableBtnObj[slot].GetComponent<Button>()?.Press();

    /// <summary>Moves the focus one card along the hand; the first press shows it at the near end.</summary>
    public void MoveFocus(int step)
    {
        if (UserCards.Count == 0) return;
        focusIndex = focusIndex < 0 ? (step < 0 ? UserCards.Count - 1 : 0) : Math.Clamp(focusIndex + step, 0, UserCards.Count - 1);
        ShowFocus();
    }

    /// <summary>The focused card swaps with its neighbour, as a drag past it would, and the hand settles.</summary>
    public void MoveFocusedCard(int step)
    {
        if (isDistributing || _tmpDragCardObj != null) return;
        if (focusIndex < 0 || focusIndex >= UserCards.Count) { MoveFocus(step); return; }
        int to = focusIndex + step;
        if (to < 0 || to >= UserCards.Count) return;
        var view = UserCards[focusIndex];
        if (!view.isOpen || !view.IsActiveAndEnabled) return;
        view.PreNextCard(focusIndex);
        if (step < 0) view.SwapLeftCard(focusIndex);
        else view.SwapRightCard(focusIndex);
        focusIndex = to;
        ResetAllCards();
        ShowFocus();
    }

    /// <summary>Enter throws the focused card when a release on the open pile would.</summary>
    public void ThrowFocusedCard()
    {
        if (!Allows(TurnAction.Discard) || isDistributing || _tmpDragCardObj != null) return;
        if (focusIndex < 0 || focusIndex >= UserCards.Count) return;
        var view = UserCards[focusIndex];
        if (!view.isOpen || !view.IsActiveAndEnabled) return;
        view.ThrowCard();
        ShowFocus();
    }
}
