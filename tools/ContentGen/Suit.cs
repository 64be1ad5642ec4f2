/*
 * Names the suits and maps suits and ranks to the text used for cards, with the ace as rank 1.
 */
namespace ContentGen;

/// <summary>The four suits with the file letters the game's loader expects.</summary>
public enum Suit { Hearts, Spades, Diamonds, Clubs }

public static class Suits
{
    public static readonly Suit[] All = [Suit.Hearts, Suit.Spades, Suit.Diamonds, Suit.Clubs];

    /// <summary>
    /// These letters are not English initials: 'S' is diamonds and 'K' is spades, so S_13 is the
    /// king of diamonds.
    /// </summary>
    public static char Letter(Suit s) => s switch
    {
        Suit.Hearts => 'L',
        Suit.Spades => 'K',
        Suit.Diamonds => 'S',
        _ => 'F',
    };

    public static bool IsRed(Suit s) => s is Suit.Hearts or Suit.Diamonds;

    public static string RankText(int rank) => rank switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
