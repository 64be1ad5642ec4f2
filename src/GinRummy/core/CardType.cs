namespace GinRummy;

/// <summary>A card's suit. K is spades, the suit that doubles an Oklahoma round.</summary>
public enum CardType
{
    L = 0,
    K = 1,
    S = 2,
    F = 3,
}
