using Platform;

namespace GinRummy;

public sealed partial class PlayUI
{
    public const string DeckEmptyTitle = "Deck Empty!";
    public const string DeckEmptyMessage = "There is no card in stack and the winner was not determined for this round ..";
    public const string DrawMessage = "Only two cards are left in the stock: this round is a draw.";
    public const string ExitTitle = "Exit Table";
    public const string ExitMessage = "If you leave you will lose game, Are you sure ?";

    /// <summary>
    /// Starts the next turn: an empty stock ends the round with nobody scoring; otherwise the
    /// pile keeps its top two views and the seat in <see cref="GS.turnNumber"/> plays.
    /// </summary>
    public void NextTurn()
    {
        if (Phase is TurnPhase.Declared or TurnPhase.RoundOver or TurnPhase.MatchOver) return;   // the round is called
        // Under the standard rules the last two cards are never drawn: the round is a draw.
        if (Gs.totalCards.Count <= Rules.StockAtDraw)
        {
            EnterPhase(TurnPhase.RoundOver);
            Sheet.AddDraw(Gs.roundNumber, usertotalpoint, Gs.roboDetails[0].playertotalPoint);
            KeepMatch(TurnPhase.RoundOver);
            PutAwayQuestions();
            Gs.RaiseAlert(Node, DeckEmptyTitle, Rules.StockAtDraw > 0 ? DrawMessage : DeckEmptyMessage, 3);
            ClearResult();
            return;
        }
        if (Gs.turnNumber == 0) _turnStart = (Gs.turnNumber, COUNT, isTurnReveal);
        KeepMatch(Gs.turnNumber == 0 ? TurnPhase.MustDraw : TurnPhase.Robot);
        SetDeadWood();
        TrimDiscardPile();

        if (Gs.turnNumber != 0)
        {
            TurnIndication(Gs.turnNumber);
            EnterPhase(TurnPhase.Robot);
            StartCoroutine(RobotTakeCard(Gs.turnNumber));
            foreach (var h in handIndicator) h.SetActive(false);
        }
        else
        {
            TurnIndication(0);
            Gs.PlaySFX(3);
            if (Gs.isVibrateOn) Host.Backend.Vibrate();
            OfferFirstCardRule();
            Gs.turnNumber = (Gs.turnNumber + 1) % 2;
            UserShowOptions();
        }
        Turn.CountTurn();
    }

    // Whether the first open card is still on offer decides what the player's turn allows.
    private void OfferFirstCardRule()
    {
        var open = OpenCard != null && OpenCard._card.Place == CardPlace.OpenPile ? OpenCard.cardBtn : null;
        bool offerOver = isTurnReveal;
        bool bothPassed = Turn.BackToOpener(Gs.turnNumber);
        EnterPhase(TurnRules.PlayerTurn(offerOver, bothPassed));
        if (offerOver)
        {
            tableBtnObj[0].SetActive(false);
            if (open != null) { open.Enabled = true; open.Interactable = true; }
            deckInitCard.Enabled = true;
            handIndicator[0].SetActive(true);
            handIndicator[1].SetActive(true);
        }
        else if (bothPassed)
        {
            // The player opened, passed, and the robot passed too: the first card is gone for good.
            tableBtnObj[0].SetActive(false);
            if (open != null) { open.Enabled = true; open.Interactable = false; }
            deckInitCard.Enabled = true;
            handIndicator[0].SetActive(false);
            handIndicator[1].SetActive(true);
        }
        else
        {
            tableBtnObj[0].SetActive(true);
            if (open != null) { open.Enabled = true; open.Interactable = true; }
            deckInitCard.Enabled = false;
            handIndicator[0].SetActive(true);
            handIndicator[1].SetActive(false);
        }
    }

    /// <summary>The pile keeps the open card and the one under it on show; older discards leave the table's views.</summary>
    private void TrimDiscardPile()
    {
        while (true)
        {
            int views = 0;
            CardCell? oldest = null;
            foreach (var child in TempCardParent.Children)
            {
                if (child.GetComponent<CardCell>() is not { } view) continue;
                oldest ??= view;
                views++;
            }
            if (views <= 2 || oldest == null) return;
            RetireView(oldest);
        }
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
        RefreshHintButton();
    }

    /// <summary>The play buttons' handler: the click sound, then the command.</summary>
    public void OnGamesOptions(string str)
    {
        Gs.PlaySFX(0);
        switch (str)
        {
            case "deck":
                if (Allows(TurnAction.Draw)) TakeCardFromDeck(0);
                break;
            case "knock":
            case "gin":
                if (!Allows(str == "gin" ? TurnAction.Gin : TurnAction.Knock)) return;
                Declare(0, laidOut: true);
                foreach (var b in tableBtnObj) b.SetActive(false);
                PlayerKnockGin(str);
                break;
            case "pass":
                if (!Allows(TurnAction.Pass)) return;
                if (OpenCard != null) RobotSeen.Passed(OpenCard._card, mine: false);
                EnterPhase(TurnRules.After(Phase, TurnAction.Pass));
                LabelAnimate(0, 0);
                foreach (var b in tableBtnObj) b.SetActive(false);
                foreach (var h in handIndicator) h.SetActive(false);
                RefreshHintButton();
                Invoke(NextTurn, 1.5f);
                break;
            case "sort":
                if (isDistributing || !Allows(TurnAction.Sort)) return;
                SortCards();
                Gate.Hold(InputHolder.Sort);
                break;
            case "hint":
                ShowHint();
                break;
        }
    }

    /// <summary>The table's menu buttons: the click sound, then the command.</summary>
    public void OnPlayingOptionClick(string str)
    {
        Gs.PlaySFX(0);
        switch (str)
        {
            case "back":
                Gs.RaiseAlert(Node, ExitTitle, ExitMessage, 0, 1);
                break;
            case "setting":
                OpenSettings();
                break;
            case "theme":
                ThemePopup.Inst?.Show();
                break;
            case "sheet":
                OpenSheet();
                break;
        }
    }

    /// <summary>This match as the history keeps it, once <paramref name="winner"/> has won it.</summary>
    public MatchEntry Finished(int winner)
    {
        var robot = Gs.roboDetails.Count > 0 ? Gs.roboDetails[0]._detail.username : "";
        return new MatchEntry(Gs.HistoryDate(), Gs._gameMode.ToString(), Rules.Key, Level.Key(), Gs.betPoint,
            Sheet.PlayerTotal, Sheet.RobotTotal, winner, robot, ScoreSheet.Of(Sheet.Rows));
    }

    /// <summary>The score sheet over the table, once: a second press while it is up does nothing.</summary>
    public ScoreSheetUI OpenSheet()
    {
        if (ScoreSheetUI.Inst is { IsClosing: false } open) return open;
        var sheet = Gs.sheetPrefeb.Instantiate(Node);
        var robot = Gs.roboDetails.Count > 0 ? Gs.roboDetails[0] : new TablePlayerInfo();
        // A round just decided is on the sheet before the table books its totals.
        var (you, them) = Sheet.Rows.Count > 0 ? (Sheet.PlayerTotal, Sheet.RobotTotal) : (usertotalpoint, robot.playertotalPoint);
        sheet.Show(Sheet, you, them, robot._detail.username, Gs.betPoint);
        return sheet;
    }
}
