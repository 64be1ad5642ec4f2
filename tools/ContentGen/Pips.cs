/*
 * Builds one unit outline per suit when the class is first used, then serves scaled copies of it.
 * Draw asks At for a placed path, At copies the outline that Unit picks, and the copy is filled
 * and disposed. Spade and club are merged from overlapping pieces through Union, with Stem
 * supplying the foot, while heart and diamond are single closed contours.
 */
using SkiaSharp;

namespace ContentGen;

/// <summary>
/// The suit symbols as our own vector outlines, drawn in a unit box centred on the origin
/// (about one unit wide and tall, y down) so every pip on every card is the same crisp shape.
/// </summary>
public static class Pips
{
    private static readonly SKPath HeartUnit = BuildHeart();
    private static readonly SKPath SpadeUnit = BuildSpade();
    private static readonly SKPath DiamondUnit = BuildDiamond();
    private static readonly SKPath ClubUnit = BuildClub();

    /// <summary>
    /// Hands out the shared outline itself, so callers must not transform or dispose it; At shows
    /// the way, by copying first.
    /// </summary>
    public static SKPath Unit(Suit s) => s switch
    {
        Suit.Hearts => HeartUnit,
        Suit.Spades => SpadeUnit,
        Suit.Diamonds => DiamondUnit,
        _ => ClubUnit,
    };

    /// <summary>A pip of the given height centred at (cx, cy), optionally turned upside down.</summary>
    public static SKPath At(Suit s, float cx, float cy, float size, bool flipped = false)
    {
        // Transform changes a path in place, so it must work on a copy. The caller owns the result
        // and disposes it.
        var p = new SKPath(Unit(s));
        var m = SKMatrix.CreateScale(size, size);
        // The turn has to come after scaling and before the move, while the pip is still centred
        // on the origin. A flipped heart of size 30 has its tip go from (0, 0.5) to (0, 15), then
        // (0, -15), and so end at (cx, cy - 15).
        if (flipped) m = m.PostConcat(SKMatrix.CreateRotationDegrees(180));
        m = m.PostConcat(SKMatrix.CreateTranslation(cx, cy));
        p.Transform(m);
        return p;
    }

    public static void Draw(SKCanvas c, Suit s, float cx, float cy, float size, SKColor color, bool flipped = false)
    {
        using var p = At(s, cx, cy, size, flipped);
        using var paint = Art.Fill(color);
        c.DrawPath(p, paint);
    }

    private static SKPath BuildHeart()
    {
        var p = new SKPath();
        p.MoveTo(0, 0.50f);
        p.CubicTo(-0.10f, 0.36f, -0.50f, 0.10f, -0.50f, -0.17f);
        p.CubicTo(-0.50f, -0.37f, -0.37f, -0.50f, -0.24f, -0.50f);
        p.CubicTo(-0.11f, -0.50f, -0.03f, -0.41f, 0, -0.30f);
        p.CubicTo(0.03f, -0.41f, 0.11f, -0.50f, 0.24f, -0.50f);
        p.CubicTo(0.37f, -0.50f, 0.50f, -0.37f, 0.50f, -0.17f);
        p.CubicTo(0.50f, 0.10f, 0.10f, 0.36f, 0, 0.50f);
        p.Close();
        return p;
    }

    private static SKPath BuildSpade()
    {
        var body = new SKPath();
        body.MoveTo(0, -0.50f);
        body.CubicTo(0.10f, -0.35f, 0.50f, -0.12f, 0.50f, 0.12f);
        body.CubicTo(0.50f, 0.31f, 0.37f, 0.40f, 0.25f, 0.40f);
        body.CubicTo(0.14f, 0.40f, 0.06f, 0.34f, 0.02f, 0.26f);
        body.LineTo(-0.02f, 0.26f);
        body.CubicTo(-0.06f, 0.34f, -0.14f, 0.40f, -0.25f, 0.40f);
        body.CubicTo(-0.37f, 0.40f, -0.50f, 0.31f, -0.50f, 0.12f);
        body.CubicTo(-0.50f, -0.12f, -0.10f, -0.35f, 0, -0.50f);
        body.Close();
        // The body reaches down to 0.26 on the centre line and the stem starts at 0.16, so they
        // overlap and merge without a gap.
        return Union(body, Stem(0.16f));
    }

    private static SKPath BuildDiamond()
    {
        var p = new SKPath();
        p.MoveTo(0, -0.50f);
        // The control point lies nearer the centre than the straight edge does, which makes the
        // sides curve slightly inward.
        p.QuadTo(0.17f, -0.21f, 0.41f, 0);
        p.QuadTo(0.17f, 0.21f, 0, 0.50f);
        p.QuadTo(-0.17f, 0.21f, -0.41f, 0);
        p.QuadTo(-0.17f, -0.21f, 0, -0.50f);
        p.Close();
        return p;
    }

    private static SKPath BuildClub()
    {
        var lobes = new SKPath();
        const float r = 0.215f;
        lobes.AddCircle(0, -0.265f, r);
        lobes.AddCircle(-0.27f, 0.085f, r);
        lobes.AddCircle(0.27f, 0.085f, r);
        // The circles do not touch: the top and side centres are about 0.442 apart against two
        // radii of 0.43. This core has corners inside all three and joins them.
        var core = new SKPath();
        core.MoveTo(0, -0.16f);
        core.LineTo(0.14f, 0.10f);
        core.LineTo(0, 0.20f);
        core.LineTo(-0.14f, 0.10f);
        core.Close();
        var merged = Union(lobes, core);
        return Union(merged, Stem(0.06f));
    }

    // The flared foot shared by spade and club.
    private static SKPath Stem(float top)
    {
        var s = new SKPath();
        s.MoveTo(-0.035f, top);
        s.LineTo(0.035f, top);
        s.CubicTo(0.045f, 0.34f, 0.10f, 0.45f, 0.20f, 0.50f);
        s.LineTo(-0.20f, 0.50f);
        s.CubicTo(-0.10f, 0.45f, -0.045f, 0.34f, -0.035f, top);
        s.Close();
        return s;
    }

    /// <summary>
    /// Op gives null when it fails. As the outlines are built in static initialisers, the exception
    /// reaches the first user of Pips wrapped in a TypeInitializationException.
    /// </summary>
    private static SKPath Union(SKPath a, SKPath b) =>
        a.Op(b, SKPathOp.Union) ?? throw new InvalidOperationException("pip outline union failed");
}
