/*
 * Turns a card style, suit and rank into the colours a court figure is painted with. The style's
 * suit colour decides robe and accent, suit and rank together decide the hair, and the suit alone
 * decides the skin. The static golds and cream are the same for all figures.
 */
using SkiaSharp;

namespace ContentGen;

/// <summary>The colours one court figure is painted in, chosen from its suit and face set.</summary>
public sealed record CourtPalette(SKColor Robe, SKColor Accent, SKColor Hair, SKColor Skin, SKColor Ink)
{
    public static readonly SKColor Gold = Art.Hex(0xE3B23C);
    public static readonly SKColor GoldDark = Art.Hex(0x9C7415);
    public static readonly SKColor GoldLight = Art.Hex(0xF8DF8E);
    public static readonly SKColor Cream = Art.Hex(0xFFF9EA);

    public static CourtPalette For(CardStyle style, Suit suit, int rank)
    {
        var suitColor = style.ColorOf(suit);
        // Dark means all three channels are below 60, so a deep blue with a strong blue channel
        // does not count.
        bool dark = suitColor.Red < 60 && suitColor.Green < 60 && suitColor.Blue < 60;
        var robe = dark ? Art.Hex(0x23252F) : suitColor;
        // Red is chosen only for a dark suit that is not a red one; the rest start with navy.
        var accent = Suits.IsRed(suit) || !dark ? Art.Hex(0x1D2A52) : Art.Hex(0xC8102E);
        // Must follow the line above, whose choice it replaces. The match is exact, so a slightly
        // different blue or green is not caught.
        if (suitColor == CardStyle.Blue || suitColor == CardStyle.Green) accent = Art.Hex(0xB3122B);
        // Each suit's court has its own hair so the twelve figures are told apart.
        SKColor hair = (rank, suit) switch
        {
            (13, Suit.Hearts) => Art.Hex(0xE9E4DA),
            (13, Suit.Spades) => Art.Hex(0x4A3326),
            (13, Suit.Diamonds) => Art.Hex(0xA6532B),
            (13, _) => Art.Hex(0x8C8F96),
            (12, Suit.Hearts) => Art.Hex(0xD9A441),
            (12, Suit.Spades) => Art.Hex(0x2B2220),
            (12, Suit.Diamonds) => Art.Hex(0x8E3B22),
            (12, _) => Art.Hex(0x6B4326),
            (_, Suit.Hearts) => Art.Hex(0x6B4326),
            (_, Suit.Spades) => Art.Hex(0xC99643),
            (_, Suit.Diamonds) => Art.Hex(0x2B2220),
            _ => Art.Hex(0xA6532B),
        };
        var skin = suit switch
        {
            Suit.Hearts => Art.Hex(0xF6D5B5),
            Suit.Spades => Art.Hex(0xE9BE96),
            Suit.Diamonds => Art.Hex(0xF2CCA6),
            _ => Art.Hex(0xD9A77E),
        };
        return new CourtPalette(robe, accent, hair, skin, Art.Hex(0x2E2118));
    }
}
