using Platform;

namespace GinRummy;

public sealed partial class PlayUI
{
    /// <summary>Under the robot's seat: what it did in its last turn, until the player acts.</summary>
    public Label robotLine = null!;

    // What the robot took this turn, for the line its throw completes.
    private string _robotTook = "";

    /// <summary>A card as the line names it: rank and suit sign, "7♦", "K♣".</summary>
    public static string CardText(CARD card)
    {
        string rank = card.card_value switch { 1 => "A", 11 => "J", 12 => "Q", 13 => "K", var v => v.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        string suit = card.card_type switch { CardType.L => "♥", CardType.K => "♠", CardType.S => "♦", _ => "♣" };
        return rank + suit;
    }

    private void ShowRobotLine(string text)
    {
        robotLine.Text = text;
        robotLine.Node.Parent!.SetActive(true);
    }

    public void HideRobotLine()
    {
        if (robotLine.Node.Parent is { ActiveSelf: true } plate) plate.SetActive(false);
    }

    /// <summary>The robot's take, noted for the line: the open card it took (the player's throw, or the first open card), or the stock.</summary>
    private void NoteRobotTake(CARD? open)
    {
        _robotTook = open == null ? "drew from the stock"
            : open == FirstOpenCard ? $"took the {CardText(open)}"
            : $"took your {CardText(open)}";
        ShowRobotLine(_robotTook);
    }

    private void NoteRobotThrow(CARD thrown) => ShowRobotLine($"{_robotTook} and threw the {CardText(thrown)}");

    /// <summary>The player's own move ends the line: a take, a draw or a pass, or the round moving on.</summary>
    private void FollowPhaseForRobotLine(TurnPhase from, TurnPhase to)
    {
        bool playerWaited = from is TurnPhase.FirstCardOffer or TurnPhase.MustDraw;
        bool playerWaits = to is TurnPhase.FirstCardOffer or TurnPhase.MustDraw;
        if ((playerWaited && !playerWaits) || to is TurnPhase.Dealing or TurnPhase.RoundOver or TurnPhase.MatchOver) HideRobotLine();
    }
}
