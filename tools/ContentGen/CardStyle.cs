/*
 * Holds the fixed table of card looks that drives both the face drawing and the proof sheets: each
 * entry gives the output folder, a colour per suit, and the corner-index sizes in card pixels.
 */
using SkiaSharp;

namespace ContentGen;

/// <summary>One face set: its folder, suit colours and how big the corner index is.</summary>
public sealed record CardStyle(
    string Folder,
    SKColor Hearts, SKColor Spades, SKColor Diamonds, SKColor Clubs,
    float RankHeight, float RankWidth, float TenWidth, float PipSize, float IndexLeft, float IndexTop,
    bool SimpleCentre)
{
    /// <summary>
    /// The colours stand above the styles because static fields initialise in text order; moved
    /// below, the styles would be built with default, fully transparent colours.
    /// </summary>
    public static readonly SKColor Red = Art.Hex(0xC8102E);
    public static readonly SKColor Black = Art.Hex(0x141414);
    public static readonly SKColor Blue = Art.Hex(0x1652B8);
    public static readonly SKColor Green = Art.Hex(0x16813A);

    public static readonly CardStyle Classic = new("classic", Red, Black, Red, Black, 62, 48, 54, 30, 6, 10, false);
    public static readonly CardStyle FourColor = new("fourcolor", Red, Black, Blue, Green, 62, 48, 54, 30, 6, 10, false);
    public static readonly CardStyle LargeIndex = new("largeindex", Red, Black, Red, Black, 74, 66, 70, 50, 8, 10, true);

    /// <summary>
    /// Must also follow the styles, or it would capture nulls.
    /// </summary>
    public static readonly CardStyle[] All = [Classic, FourColor, LargeIndex];

    public SKColor ColorOf(Suit s) => s switch
    {
        Suit.Hearts => Hearts,
        Suit.Spades => Spades,
        Suit.Diamonds => Diamonds,
        _ => Clubs,
    };
}
