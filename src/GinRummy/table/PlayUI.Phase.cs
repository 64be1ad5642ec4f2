namespace GinRummy;

public sealed partial class PlayUI
{
    /// <summary>Where the round stands; <see cref="userTurn"/> and <see cref="cardTaken"/> follow it.</summary>
    public TurnPhase Phase { get; private set; } = TurnPhase.Dealing;

    /// <summary>The table's input switch; <see cref="EventSystemObj"/> is on while nobody holds it.</summary>
    public readonly InputGate Gate = new();

    /// <summary>Whether the round's phase allows the action now.</summary>
    public bool Allows(TurnAction action) => TurnRules.Allows(Phase, action);

    /// <summary>The round moves to a phase; the turn's flags are set from it, in one place.</summary>
    internal void EnterPhase(TurnPhase phase)
    {
        FollowPhaseForRobotLine(Phase, phase);
        Phase = phase;
        userTurn = TurnRules.IsPlayers(phase);
        cardTaken = phase == TurnPhase.MustDiscard;
        if (phase == TurnPhase.Dealing) isDistributing = true;
    }

    private void WireGate() => Gate.Changed += open => EventSystemObj.SetActive(open);
}
