namespace GinRummy;

/// <summary>The bonus a round winner takes on top of the deadwood difference.</summary>
public enum RoundBonus
{
    None = 0,
    Gin = 1,
    Undercut = 2,
    BigGin = 3,
}
