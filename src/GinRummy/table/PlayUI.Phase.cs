namespace GinRummy;

public sealed partial class PlayUI
{
    /// <summary>The round's turn; the table's turn fields below are views of it.</summary>
    public readonly TurnState Turn = new();

    /// <summary>Where the round stands; <see cref="userTurn"/> and <see cref="cardTaken"/> follow it.</summary>
    public TurnPhase Phase => Turn.Phase;

    public bool isDistributing => Turn.Distributing;
    public bool isTurnReveal => Turn.OfferOver;
    public int COUNT => Turn.TurnCount;
    public int firstTurn => Turn.FirstSeat;
    public int roundDeclare => Turn.Declarer;

    /// <summary>The table's input switch; <see cref="EventSystemObj"/> is on while nobody holds it.</summary>
    public readonly InputGate Gate = new();

    /// <summary>Whether the round's phase allows the action now.</summary>
    public bool Allows(TurnAction action) => TurnRules.Allows(Phase, action);

    /// <summary>The round moves to a phase; the turn's flags are set from it, in one place.</summary>
    internal void EnterPhase(TurnPhase phase)
    {
        FollowPhaseForRobotLine(Phase, phase);
        Turn.Enter(phase);
        userTurn = TurnRules.IsPlayers(phase);
        cardTaken = phase == TurnPhase.MustDiscard;
    }

    /// <summary>A seat's call stands; the player's own is laid out, and the hand keeps still until the next deal.</summary>
    internal void Declare(int seat, bool laidOut)
    {
        EnterPhase(TurnPhase.Declared);
        Turn.Declare(seat, laidOut);
    }

    private void WireGate() => Gate.Changed += open => EventSystemObj.SetActive(open);
}
