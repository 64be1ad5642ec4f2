using Platform;

namespace GinRummy;

public sealed partial class PlayUI
{
    public const string SwipeHint = "Swipe card and put on open deck for release card";
    public const string FirstPickUp = "First pick up card!";

    /// <summary>A card of the hand takes another position in it; its neighbours close up behind it.</summary>
    public void MoveInHand(CardCell view, int index) => Gs.Deal.Move(view._card, CardPlace.PlayerHand, index);

    /// <summary>Every card of the hand glides home and drops its lift; the hand is re-grouped.</summary>
    public void ResetAllCards()
    {
        _tmpDragCardObj = null;
        for (int i = 0; i < UserCards.Count && i < userCardRef.Length; i++)
            UserCards[i].ClearRePosCardCell(At(userCardRef[i]));
        ClearReassign();
    }

    /// <summary>
    /// The swipe hint in the centre panel: at most four times over all runs, twice on the first
    /// table and once on each later one, and at least 18 s apart.
    /// </summary>
    public void ShowTempMsg()
    {
        var store = Host.Store;
        int count = store.GetInt("countt", 0);
        if (MsgLimit == -1) MsgLimit = count == 0 ? 2 : 1;
        if (count > 3 || MsgLimit == 0) return;

        MsgLimit -= 1;
        isToastShow1 = true;
        _centerMSg.Text = SwipeHint;
        _centerMSg.Node.Parent?.SetActive(true);
        store.SetInt("countt", count + 1);
        SaveStore();
        Invoke(ResetToast, 3f);
    }

    public void ResetToast()
    {
        _centerMSg.Node.Parent?.SetActive(false);
        _centerMSg.Text = "";
        Invoke(RESETToast, 15f);
    }

    public void RESETToast() => isToastShow1 = false;

    /// <summary>The first draw ever explains how to discard, once.</summary>
    public void MsgShow()
    {
        var store = Host.Store;
        if (store.HasKey("firstTAP")) return;
        ToastHelper.ShowToast(SwipeHint, 3);
        store.SetString("firstTAP", "okay");
        SaveStore();
    }

    private void SaveStore() => Host.SaveOrWarn("the game");
}
