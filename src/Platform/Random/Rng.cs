namespace Platform;

/// <summary>The host's random source, which every part of the game draws from. Tests swap in a seeded one.</summary>
public sealed class Rng
{
    private IRandom _source = new SeededRandom();

    public IRandom Source => _source;

    public void Use(IRandom source) => _source = source;

    public void Seed(int seed) => _source = new SeededRandom(seed);

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value => _source.Value();

    public int Range(int min, int maxExclusive) => _source.Range(min, maxExclusive);

    /// <summary>A uniform float in the closed range [a, b], as the game's random delays are drawn.</summary>
    public float Range(float a, float b) => a + (b - a) * _source.Value();
}
