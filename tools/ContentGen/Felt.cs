/*
 * Builds cloth and wood textures as raw RGBA bytes and wraps them in an image. For each pixel,
 * Cloth scales one base colour by a brightness factor, while Wood first mixes two colours and then
 * adds a slight speckle. Put writes the pixel and Image does the wrapping. The random generator is
 * read once per pixel in row order, so changing the loops or adding a read changes the picture for
 * the same seed.
 */
using SkiaSharp;

namespace ContentGen;

/// <summary>
/// Procedural cloth and wood, pixel by pixel: fine grain, soft mottling and a vignette,
/// all from fixed seeds so the same picture comes out every run.
/// </summary>
public static class Felt
{
    public static SKImage Cloth(int w, int h, SKColor baseColor, uint seed, float vignette = 0.5f, float grain = 0.06f)
    {
        var noise = new Noise(seed);
        var rng = new Rng(seed);
        var px = new byte[w * h * 4];
        float cx = w / 2f, cy = h / 2f, maxD = MathF.Sqrt(cx * cx + cy * cy);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float mottle = (noise.Fbm(x / 180f, y / 180f, 4) - 0.5f) * 0.10f;
                // The unequal divisors stretch the noise, the first term along y and the second
                // along x, so the two cross like threads.
                float fibre = (noise.At(x / 2.2f, y / 7f) - 0.5f) * 0.05f + (noise.At(x / 6f, y / 1.8f) - 0.5f) * 0.04f;
                float speck = ((float)rng.Next() - 0.5f) * grain;
                float dx = (x - cx) / cx, dy = (y - cy) / cy;
                // Reaches about 1.12 in a corner, past the 1.05 where the vignette is at full
                // strength, and 0.75 at the middle of the left edge. The centre gets 0 and ends up
                // 6% brighter.
                float d = MathF.Sqrt(dx * dx * 0.8f + dy * dy) / 1.2f;
                float vig = 1f - vignette * SmoothStep(0.35f, 1.05f, d) + 0.06f * (1 - SmoothStep(0f, 0.6f, d));
                float k = vig * (1 + mottle + fibre + speck);
                Put(px, (y * w + x) * 4, baseColor, k);
            }
        return Image(w, h, px);
    }

    /// <summary>Long-grained wood, the grain running along x (or along y when turned).</summary>
    public static SKImage Wood(int w, int h, SKColor light, SKColor dark, uint seed, bool turned = false)
    {
        var noise = new Noise(seed);
        var rng = new Rng(seed + 1);
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Swapping the axes turns the grain; u runs along it and v across it.
                float u = turned ? y : x, v = turned ? x : y;
                float warp = noise.Fbm(u / 260f, v / 40f, 3) * 9f;
                // Without the warp the bands would be straight and about 27 pixels apart; the warp
                // bends them slowly along the grain.
                float ring = 0.5f + 0.5f * MathF.Sin((v / 9f + warp) * 2.1f);
                float streak = noise.At(u / 90f, v / 1.6f);
                float t = Math.Clamp(ring * 0.55f + streak * 0.45f, 0, 1);
                float speck = ((float)rng.Next() - 0.5f) * 0.04f;
                var col = Art.Mix(light, dark, t);
                Put(px, (y * w + x) * 4, col, 1 + speck);
            }
        return Image(w, h, px);
    }

    private static void Put(byte[] px, int i, SKColor c, float k)
    {
        // k can exceed 1, so the clamp stops bright pixels from overflowing the byte.
        px[i] = (byte)Math.Clamp(c.Red * k, 0, 255);
        px[i + 1] = (byte)Math.Clamp(c.Green * k, 0, 255);
        px[i + 2] = (byte)Math.Clamp(c.Blue * k, 0, 255);
        px[i + 3] = 255;
    }

    private static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0, 1);
        return t * t * (3 - 2 * t);
    }

    public static SKImage Image(int w, int h, byte[] rgba)
    {
        // Expects four bytes per pixel, rows packed without padding, and colour not multiplied by
        // alpha.
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var data = SKData.CreateCopy(rgba);
        return SKImage.FromPixels(info, data, w * 4) ?? throw new InvalidOperationException("could not wrap pixels");
    }
}
