using Platform;

namespace GinRummy;

public sealed partial class PlayUI
{
    /// <summary>
    /// Starts a turn. For now the table marks whose turn it is and offers what the hand allows;
    /// the full turn cycle (draws, discards, the robot's play) builds on this.
    /// </summary>
    public void NextTurn()
    {
        SetDeadWood();
        TurnIndication(Gs.turnNumber);
        userTurn = Gs.turnNumber == 0;
        UserShowOptions();
        COUNT += 1;
    }

    /// <summary>Refreshes the deadwood and shows "knock" and "gin" when the count allows.</summary>
    public void UserShowOptions()
    {
        SetDeadWood();
        if (userTurn)
        {
            bool knock = userdeadwood <= targetDeadwood;
            bool gin = userdeadwood == 0;
            tableBtnObj[1].SetActive(knock);
            tableBtnObj[2].SetActive(gin);
            if (gin)
            {
                tableBtnObj[0].SetActive(false);
                tableBtnObj[1].SetActive(false);
            }
            else if (knock) tableBtnObj[0].SetActive(false);
            if (cardTaken)
            {
                handIndicator[0].SetActive(false);
                handIndicator[1].SetActive(false);
            }
        }
        else
        {
            foreach (var b in tableBtnObj) b.SetActive(false);
            foreach (var h in handIndicator) h.SetActive(false);
        }
    }

    /// <summary>The play buttons' handler: the click sound, then the command.</summary>
    public void OnGamesOptions(string str)
    {
        Gs.PlaySFX(0);
        switch (str)
        {
            case "sort":
                if (isDistributing) return;
                SortCards();
                EventSystemObj.SetActive(false);
                break;
        }
    }

    /// <summary>The table's menu buttons: the click sound, then the command.</summary>
    public void OnPlayingOptionClick(string str)
    {
        Gs.PlaySFX(0);
        switch (str)
        {
            case "theme":
                ThemePopup.Inst?.Show();
                break;
        }
    }
}
