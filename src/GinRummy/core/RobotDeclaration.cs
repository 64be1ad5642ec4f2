namespace GinRummy;

/// <summary>
/// Whether the robot ends the round after its throw. Within the knock limit it goes gin at 0 and
/// otherwise knocks more often than not; when it holds back it is because the player is seasoned,
/// the stock is neither fresh nor nearly gone, and its count is low enough to be worth improving.
/// </summary>
public static class RobotDeclaration
{
    /// <param name="deadwood">The robot's deadwood of its ten cards.</param>
    /// <param name="knockLimit">The round's knock limit.</param>
    /// <param name="r">A random integer from 0 to 9; only read when the deadwood is above 0.</param>
    /// <param name="playerGames">Matches the player has played, all variants together.</param>
    /// <param name="stockLeft">Cards left in the closed stock.</param>
    /// <returns>The declaration, or null to play on.</returns>
    public static ResultDeclare? Decide(int deadwood, int knockLimit, int r, int playerGames, int stockLeft)
    {
        if (deadwood > knockLimit) return null;
        if (deadwood == 0) return ResultDeclare.Gin;
        if (r > 3) return ResultDeclare.Knock;
        if (playerGames <= 10) return ResultDeclare.Knock;
        if (stockLeft > 20) return ResultDeclare.Knock;
        if (deadwood >= knockLimit / 2) return ResultDeclare.Knock;
        if (stockLeft <= 3) return ResultDeclare.Knock;
        return null;
    }

    /// <summary>The floating label for a declaration: 1 "KNOCK", 2 "GIN".</summary>
    public static int LabelIndex(ResultDeclare kind) => kind == ResultDeclare.Gin ? 2 : 1;
}
