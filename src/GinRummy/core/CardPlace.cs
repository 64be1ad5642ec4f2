namespace GinRummy;

/// <summary>Where a card of the deal lies. A card on its way to a place already counts as there.</summary>
public enum CardPlace
{
    Stock = 0,
    OpenPile = 1,
    PlayerHand = 2,
    RobotHand = 3,
}
