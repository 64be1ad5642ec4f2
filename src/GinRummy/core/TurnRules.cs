namespace GinRummy;

/// <summary>
/// The legal actions of each phase and the phase each action leads to, written once. Buttons,
/// keys, the hint and the robot ask here; timers only schedule the steps.
/// </summary>
public static class TurnRules
{
    /// <summary>Whether the phase allows the action at all (a knock still needs its count).</summary>
    public static bool Allows(TurnPhase phase, TurnAction action) => phase switch
    {
        TurnPhase.FirstCardOffer => action is TurnAction.TakeOpen or TurnAction.Pass or TurnAction.Knock or TurnAction.Gin
            or TurnAction.Sort or TurnAction.Arrange or TurnAction.Hint,
        TurnPhase.MustDraw => action is TurnAction.TakeOpen or TurnAction.Draw or TurnAction.Knock or TurnAction.Gin
            or TurnAction.Sort or TurnAction.Arrange or TurnAction.Hint,
        TurnPhase.MustDiscard => action is TurnAction.Discard or TurnAction.Knock or TurnAction.Gin
            or TurnAction.Sort or TurnAction.Arrange or TurnAction.Hint,
        TurnPhase.Robot => action is TurnAction.Sort or TurnAction.Arrange,
        _ => false,
    };

    /// <summary>The phase after a legal action; an action the phase does not allow leaves it as it is.</summary>
    public static TurnPhase After(TurnPhase phase, TurnAction action)
    {
        if (!Allows(phase, action)) return phase;
        return action switch
        {
            TurnAction.TakeOpen or TurnAction.Draw => TurnPhase.MustDiscard,
            TurnAction.Pass or TurnAction.Discard => TurnPhase.Robot,
            TurnAction.Knock or TurnAction.Gin => TurnPhase.Declared,
            _ => phase,
        };
    }

    /// <summary>
    /// The phase a player's turn opens in: the offer while nobody has taken the first open card and
    /// the seat that opened has not come back to it after both passed.
    /// </summary>
    public static TurnPhase PlayerTurn(bool offerOver, bool bothPassed) =>
        offerOver || bothPassed ? TurnPhase.MustDraw : TurnPhase.FirstCardOffer;

    /// <summary>A declaration's count is within the round's limit: gin at 0, a knock up to the limit.</summary>
    public static bool MayDeclare(TurnAction kind, int deadwood, int knockLimit) =>
        kind == TurnAction.Gin ? deadwood == 0 : deadwood <= knockLimit;

    /// <summary>Whether the phase is one of the player's own turn.</summary>
    public static bool IsPlayers(TurnPhase phase) => phase is TurnPhase.FirstCardOffer or TurnPhase.MustDraw or TurnPhase.MustDiscard;
}
