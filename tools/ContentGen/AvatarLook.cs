/*
 * Holds the data behind the portraits: the choices of hair and beard, the record that combines
 * them with colours and options, and the table of finished looks. The face and hair painters read
 * a look and never change it. Avatars.WriteAll walks the table in order and names each file by
 * position, so inserting or reordering entries changes which portrait a file holds.
 */
using SkiaSharp;

namespace ContentGen;

/// <summary>
/// AvatarHair.Front has a case for each value; Back handles only those with hair behind the head.
/// </summary>
public enum Hair { Short, SidePart, Long, Bun, Curly, Afro, Bald, Ponytail, Bob, Spiky, Beanie }

public enum Beard { None, Stubble, Full, Moustache }

/// <summary>What makes one avatar who it is.</summary>
public sealed record AvatarLook(
    SKColor Background, SKColor Skin, Hair Hair, SKColor HairColor, SKColor Shirt,
    Beard Beard = Beard.None, bool Glasses = false, bool Earrings = false, bool Lashes = false,
    bool Grin = false, SKColor? Accent = null, bool Freckles = false);

public static class AvatarCast
{
    private static SKColor C(uint v) => Art.Hex(v);

    // Skin tones from fair to deep.
    private static readonly SKColor S1 = C(0xF8DCC4), S2 = C(0xF0C39C), S3 = C(0xDDA57A),
        S4 = C(0xC0855A), S5 = C(0x9A6541), S6 = C(0x6F452B);

    /// <summary>
    /// Static fields initialise in textual order, so the skin tones must stay above this table, or
    /// its entries would read unset colours. The positional arguments are background, skin, style,
    /// hair and shirt; four are SKColor, so a swapped pair still compiles.
    /// </summary>
    public static readonly AvatarLook[] All =
    [
        new(C(0x5BA7E8), S2, Hair.SidePart, C(0x5A3A22), C(0xE9583F), Grin: true),
        new(C(0xF2A65A), S4, Hair.Long, C(0x2A1B14), C(0x3C7DD9), Earrings: true, Lashes: true),
        new(C(0x7FCB8C), S1, Hair.Curly, C(0xC9642E), C(0x6B4FB8), Freckles: true, Grin: true),
        new(C(0xB48FE0), S6, Hair.Afro, C(0x1E1410), C(0xF2C14E), Lashes: true, Earrings: true),
        new(C(0xF07C7C), S3, Hair.Bald, C(0x3A2A20), C(0x2F8F83), Beard: Beard.Full),
        new(C(0x58C7C0), S1, Hair.Bun, C(0xE7C47A), C(0xD9486A), Glasses: true, Lashes: true),
        new(C(0xFFCF5C), S5, Hair.Short, C(0x18110D), C(0x2E6BC9), Beard: Beard.Stubble, Grin: true),
        new(C(0x8FA6F0), S2, Hair.Bob, C(0x8E2F25), C(0x3FA46A), Lashes: true),
        new(C(0xE89AC7), S3, Hair.Spiky, C(0x2B211C), C(0xF08A2E), Glasses: true),
        new(C(0x9DD67A), S6, Hair.Short, C(0x141010), C(0xC9463D), Beard: Beard.Moustache),
        new(C(0x6FB7F2), S4, Hair.Ponytail, C(0x3A2418), C(0x8E54C9), Earrings: true, Lashes: true, Grin: true),
        new(C(0xF4B183), S1, Hair.SidePart, C(0xB9B6B0), C(0x44618F), Glasses: true, Beard: Beard.Moustache),
        new(C(0xC7A6F2), S5, Hair.Long, C(0x6A3A1E), C(0x1F9E8A), Lashes: true),
        new(C(0x7ED6B4), S2, Hair.Beanie, C(0x8A5A33), C(0xE0A02E), Accent: C(0xD63F4F), Beard: Beard.Stubble, Grin: true),
        new(C(0xFFA07A), S3, Hair.Bob, C(0xD9D4CC), C(0x5B6B9C), Glasses: true, Lashes: true, Earrings: true),
        new(C(0x9CC3E6), S4, Hair.Curly, C(0x221713), C(0x3A9E4F), Grin: true),
    ];
}
