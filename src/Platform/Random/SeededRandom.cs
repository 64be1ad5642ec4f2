namespace Platform;

/// <summary>The engine's random source on <see cref="System.Random"/>; unseeded unless a seed is given.</summary>
public sealed class SeededRandom : IRandom
{
    private readonly System.Random _random;

    public SeededRandom() => _random = new System.Random();
    public SeededRandom(int seed) => _random = new System.Random(seed);

    public float Value()
    {
        // NextSingle can round up to 1 on some inputs; keep the half-open promise.
        float v = _random.NextSingle();
        return v >= 1f ? 0.99999994f : v;
    }

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);
}
