/*
 * Finishes a decided round: either the next-round button appears or the match is wound up and the
 * win screen opens. Opening starts NewRound as its last step, when the winner's row already holds
 * the round's points, and NewRound goes on to MatchEnd only if that total ends the match.
 */
using System.Collections;
using Platform;

namespace GinRummy;

public sealed partial class RoundUI
{
    /// <summary>Books the player's total on the table, then offers the next round or ends the match.</summary>
    public IEnumerator NewRound()
    {
        yield return Wait.Seconds(isGin || isUndercut ? 2f : 1f);
        // Only the player's total needs copying back: the robot's row works directly on its seat
        // record in roboDetails.
        foreach (var row in tmpList)
            if (row.isLocalUser && PlayUI.Inst is { } play) play.usertotalpoint = row._info.playertotalPoint;
        var winner = _targetCell!;
        if (!RoundScore.EndsMatch(winner._info.playertotalPoint, Gs.betPoint))
        {
            PlayUI.Inst?.KeepBookedRound();
            nextRoundObj.SetActive(true);
            yield break;
        }
        yield return MatchEnd(winner);
    }

    /// <summary>The banner, the celebration for a player's win, then the win screen over this one.</summary>
    private IEnumerator MatchEnd(RoundCell winner)
    {
        bool playerWon = winner.isLocalUser;
        resultObj.SetActive(true);
        PlayUI.Inst?.EnterPhase(TurnPhase.MatchOver);
        Gs.EndTableMatch();
        if (playerWon) _sparkPrefeb?.Instantiate(_sparkParent);
        yield return Wait.Seconds(Rng.Range(1.5f, 2.5f));
        resultObj.SetActive(false);

        if (Gs.winPrefeb?.Instantiate(Node) is WinUI win)
        {
            if (win._winSprite.Length >= 2) win.winLbl.Sprite = win._winSprite[playerWon ? 0 : 1];
            win.ShowCaption(playerWon);
            win.winProfile.Sprite = Gs.profilePic;
            var play = PlayUI.Inst;
            if (play != null && Gs.roboDetails.Count > 0) win.ShowMatch(play.Sheet, play.usertotalpoint, Gs.roboDetails[0]);
        }
        Gs.PlaySFX(4);
        // Opening may have counted this win already, as soon as the round was decided; the flag
        // keeps it from counting twice.
        if (playerWon && !_winCounted) Gs.CountWin();
        // Cleared only after ShowMatch, which is handed the first of these same records.
        foreach (var seat in Gs.roboDetails)
        {
            seat.playerDeadwood = 0;
            seat.playertotalPoint = 0;
        }
    }
}
