namespace GinRummy;

/// <summary>Where a round stands, as far as who may do what.</summary>
public enum TurnPhase
{
    /// <summary>The cards are being dealt and turned; nobody plays.</summary>
    Dealing,
    /// <summary>The player's turn while the first open card is on offer: take it or pass, not draw.</summary>
    FirstCardOffer,
    /// <summary>The player's turn before taking a card: the open card or the stock.</summary>
    MustDraw,
    /// <summary>The player holds eleven cards and must throw one.</summary>
    MustDiscard,
    /// <summary>Anything between the player's turns: the robot plays, or the turn is passing to it.</summary>
    Robot,
    /// <summary>A knock or gin was called; the result follows.</summary>
    Declared,
    /// <summary>The round's result is up, or the stock ran out.</summary>
    RoundOver,
    /// <summary>A seat reached the target.</summary>
    MatchOver,
}

/// <summary>What someone at the table may try.</summary>
public enum TurnAction
{
    TakeOpen,
    Draw,
    Pass,
    Discard,
    Knock,
    Gin,
    Sort,
    Arrange,
    Hint,
}
