/*
 * Renders each card to an image, then turns the canvas about the pivot and draws the card straight
 * above it, so rotation alone forms the fan. Later cards in the array overlap earlier ones.
 */
using SkiaSharp;

namespace ContentGen;

/// <summary>Real card faces fanned from a pivot below them, each with a soft shadow; used by the splash and icon.</summary>
public static class Fan
{
    public static void Draw(SKCanvas c, (Suit suit, int rank)[] cards, SKPoint pivot, float radius, float spreadDeg, float scale)
    {
        // ToList renders the cards once, here; each snapshot stays usable after its surface is
        // disposed.
        var images = cards.Select(k =>
        {
            using var s = CardFaces.Render(CardStyle.Classic, k.suit, k.rank);
            return s.Snapshot();
        }).ToList();
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        float w = CardShape.W * scale, h = CardShape.H * scale;
        for (int i = 0; i < images.Count; i++)
        {
            // Runs from -0.5 to 0.5: three cards over 42 degrees stand at -21, 0 and 21. A single
            // card stays upright and avoids 0 / 0.
            float t = images.Count == 1 ? 0 : i / (images.Count - 1f) - 0.5f;
            float angle = t * spreadDeg;
            c.Save();
            c.Translate(pivot.X, pivot.Y);
            c.RotateDegrees(angle);
            var dst = new SKRect(-w / 2, -radius - h / 2, w / 2, -radius + h / 2);
            using (var shadow = Art.Fill(Art.Hex(0x000000, 95)))
            {
                shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6 * scale + 2);
                // The shift is made in the turned canvas, so each shadow leans with its card.
                var r = dst; r.Offset(4 * scale + 2, 6 * scale + 2);
                c.DrawRoundRect(r, CardShape.Radius * scale, CardShape.Radius * scale, shadow);
            }
            using var paint = new SKPaint { IsAntialias = true };
            c.DrawImage(images[i], dst, sampling, paint);
            c.Restore();
        }
        foreach (var img in images) img.Dispose();
    }
}
