namespace GinRummy;

/// <summary>
/// The cards of a deal counted by place, and whatever does not agree: a card listed twice or in
/// two places, a view missing from its list, a stock counter that shows another number.
/// </summary>
public sealed record TableCount(int Stock, int OpenPile, int PlayerHand, int RobotHand, IReadOnlyList<string> Faults)
{
    public int Total => Stock + OpenPile + PlayerHand + RobotHand;

    /// <summary>All 52 cards, each in one place, with lists and views in step.</summary>
    public bool IsWhole => Total == GS.DeckSize && Faults.Count == 0;

    public override string ToString() =>
        $"stock {Stock}, pile {OpenPile}, player {PlayerHand}, robot {RobotHand}"
        + (Faults.Count > 0 ? "; " + string.Join("; ", Faults) : "");
}
