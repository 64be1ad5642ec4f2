using SkiaSharp;

namespace ContentGen;

/// <summary>
/// The card backs: a white rim around a patterned panel, the same silhouette as the faces.
/// Backs 0 and 1 are the free, traditional ones; the rest are unlockable.
/// </summary>
public static class Backs
{
    private const int W = CardShape.W, H = CardShape.H;
    public static readonly SKRect Panel = new(11, 11, W - 11, H - 11);

    public static void WriteAll(string assets)
    {
        var designs = new Action<SKCanvas>[]
        {
            BackPatterns.RedLattice, BackPatterns.NavyDiamonds, BackPatterns.GreenRosettes,
            BackPatterns.GoldDeco, BackPatterns.PurpleWaves, BackPatterns.BlackGold,
        };
        for (int i = 0; i < designs.Length; i++)
        {
            using var s = Art.Surface(W, H);
            var c = s.Canvas;
            CardFaces.DrawBlank(c);
            c.Save();
            using (var clip = Art.RoundRect(Panel, 9)) c.ClipPath(clip, antialias: true);
            designs[i](c);
            c.Restore();
            CardShape.DrawBorder(c, Art.Hex(0x9A9690));
            Art.Save(s, Path.Combine(assets, "Backs", $"Back_{i}.png"));
        }
    }

    /// <summary>A frame line set in from the panel edge.</summary>
    public static void Frame(SKCanvas c, float inset, SKColor color, float width, float radius = 6)
    {
        var r = Panel;
        r.Inflate(-inset, -inset);
        using var p = Art.Stroke(color, width);
        c.DrawRoundRect(r, radius, radius, p);
    }
}
