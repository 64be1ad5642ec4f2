/*
 * Turns each look in AvatarCast.All into a numbered PNG. Render fixes the layer order and sets up
 * the clip and scale, while AvatarHair, AvatarFace and DrawBody only draw onto the canvas it
 * passes them. DrawBody supplies the neck and shoulders between rear hair and face.
 */
using SkiaSharp;

namespace ContentGen;

/// <summary>
/// The round player and robot portraits, 160×160, transparent outside the circle:
/// a flat, friendly head and shoulders on a coloured disc.
/// </summary>
public static class Avatars
{
    /// <summary>
    /// The drawing coordinates are fixed for 160, so a new size would not rescale the picture.
    /// </summary>
    public const int Size = 160;

    public static void WriteAll(string assets)
    {
        for (int i = 0; i < AvatarCast.All.Length; i++)
        {
            using var s = Render(AvatarCast.All[i]);
            // File numbers start at 1: index 0 becomes U_1.png.
            Art.Save(s, Path.Combine(assets, "Avatar", $"U_{i + 1}.png"));
        }
    }

    /// <summary>
    /// The caller owns the returned surface and must dispose it.
    /// </summary>
    public static SKSurface Render(AvatarLook a)
    {
        var s = Art.Surface(Size, Size);
        var c = s.Canvas;
        using var disc = new SKPath();
        disc.AddCircle(80, 80, 79.5f);
        using (var bg = Art.Fill(a.Background))
        {
            bg.Shader = Art.Radial(80, 60, 95, Art.Lighter(a.Background, 0.22f), Art.Darker(a.Background, 0.08f));
            c.DrawPath(disc, bg);
        }
        c.Save();
        c.ClipPath(disc, antialias: true);
        // A soft sunburst behind the head gives the disc some depth.
        using (var glow = Art.Fill(SKColors.White))
        {
            glow.Shader = Art.Radial(80, 70, 60, Art.Hex(0xFFFFFF, 60), Art.Hex(0xFFFFFF, 0));
            c.DrawCircle(80, 70, 60, glow);
        }
        c.Save();
        // Scaling about (80, 118) keeps the neck in place: the head's top moves from y 38 to 30.
        c.Scale(1.1f, 1.1f, 80, 118);
        AvatarHair.Back(c, a);
        DrawBody(c, a);
        AvatarFace.Draw(c, a);
        AvatarHair.Front(c, a);
        if (a.Glasses) AvatarFace.Glasses(c);
        // The first Restore drops the scale, the second the clip, so the rim is drawn in plain
        // surface coordinates.
        c.Restore();
        c.Restore();
        using (var rim = Art.Stroke(Art.Hex(0xFFFFFF, 150), 3f)) c.DrawCircle(80, 80, 78, rim);
        return s;
    }

    private static void DrawBody(SKCanvas c, AvatarLook a)
    {
        var skinShade = Art.Darker(a.Skin, 0.14f);
        using (var neck = Art.Fill(skinShade)) c.DrawRoundRect(new SKRect(67, 92, 93, 128), 8, 8, neck);
        using var body = new SKPath();
        body.MoveTo(14, 172);
        // The body runs to y 172, past the surface, so its flat base never shows.
        body.CubicTo(16, 140, 36, 124, 62, 119);
        body.LineTo(98, 119);
        body.CubicTo(124, 124, 144, 140, 146, 172);
        body.Close();
        using (var shirt = Art.Fill(a.Shirt))
        {
            shirt.Shader = Art.Vertical(118, 165, Art.Lighter(a.Shirt, 0.12f), Art.Darker(a.Shirt, 0.1f));
            c.DrawPath(body, shirt);
        }
        // A round neckline showing a little of the throat.
        using var neckline = new SKPath();
        neckline.MoveTo(64, 119);
        neckline.QuadTo(80, 140, 96, 119);
        neckline.Close();
        using (var throat = Art.Fill(skinShade)) c.DrawPath(neckline, throat);
        using (var hem = Art.Stroke(Art.Darker(a.Shirt, 0.22f), 3f))
        {
            using var h = new SKPath();
            h.MoveTo(62, 119); h.QuadTo(80, 143, 98, 119);
            c.DrawPath(h, hem);
        }
    }
}
