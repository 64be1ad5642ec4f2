/*
 * Gives each whole-number grid point a repeatable value from Hash, blends the four around a
 * position in At, and layers At at rising frequency in Fbm; the seed is the only state, so equal
 * inputs give equal grain.
 */
namespace ContentGen;

/// <summary>Hash-based value noise with fractal octaves, for felt grain and wood.</summary>
public sealed class Noise(uint seed)
{
    private float Hash(int x, int y)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        // Keeps 24 bits, which a float holds exactly, so 0 and 1 are both reachable.
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    /// <summary>Value noise in [0, 1].</summary>
    public float At(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = Smooth(x - xi), fy = Smooth(y - yi);
        float a = Hash(xi, yi), b = Hash(xi + 1, yi), c = Hash(xi, yi + 1), d = Hash(xi + 1, yi + 1);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Fractal sum of octaves, in [0, 1].</summary>
    public float Fbm(float x, float y, int octaves = 4)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += At(x, y) * amp;
            // Four octaves add up to 0.9375, so the division below restores the full range.
            norm += amp;
            x = x * 2.03f + 17.1f;
            y = y * 2.03f + 5.3f;
            amp *= 0.5f;
        }
        return sum / norm;
    }
}
