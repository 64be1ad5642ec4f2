/*
 * Draws the program icon: felt and a three-card fan clipped to a rounded square, then two gold
 * rims on top. The caller owns the returned surface and must dispose it.
 */
using SkiaSharp;

namespace ContentGen;

/// <summary>The 256×256 program icon: three fanned cards on felt in a rounded square.</summary>
public static class GameIcon
{
    public static SKSurface Render()
    {
        const int size = 256;
        var s = Art.Surface(size, size);
        var c = s.Canvas;
        var box = new SKRect(4, 4, size - 4, size - 4);
        using var shape = Art.RoundRect(box, 52);
        c.Save();
        c.ClipPath(shape, antialias: true);
        using (var felt = Felt.Cloth(size, size, Art.Hex(0x2F8A55), 31, 0.6f)) c.DrawImage(felt, 0, 0);
        // The pivot lies below the 256-pixel square; the middle card's centre is 178 above it, at
        // y = 140.
        Fan.Draw(c, [(Suit.Diamonds, 12), (Suit.Hearts, 13), (Suit.Spades, 1)], new SKPoint(124, 318), 178, 42, 0.5f);
        c.Restore();
        // Insetting by half the stroke width puts the rim's outer side exactly on the box edge. It
        // is drawn after Restore, so the clip does not trim it.
        using (var rim = Art.Stroke(Art.Hex(0xE3B23C), 5f)) c.DrawRoundRect(Shrink(box, 2.5f), 50, 50, rim);
        using (var rim2 = Art.Stroke(Art.Hex(0x8C6A1E, 160), 1.5f)) c.DrawRoundRect(Shrink(box, 7f), 45, 45, rim2);
        return s;
    }

    private static SKRect Shrink(SKRect r, float by)
    {
        r.Inflate(-by, -by);
        return r;
    }
}
