namespace ContentGen;

/// <summary>SplitMix64: a tiny seeded generator of our own so the art never shifts between runtimes.</summary>
public sealed class Rng(ulong seed)
{
    private ulong _state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public float Range(float lo, float hi) => lo + (float)Next() * (hi - lo);

    public int Int(int lo, int hiExclusive) => lo + (int)(Next() * (hiExclusive - lo));

    /// <summary>Roughly normal, mean 0 and spread about 1 (sum of uniforms).</summary>
    public float Gauss() => (float)(Next() + Next() + Next() + Next() - 2.0) * 1.73f;
}
