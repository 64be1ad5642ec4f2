namespace Platform;

/// <summary>The shared random source every part of the game draws from. Tests swap in a seeded one.</summary>
public static class Rng
{
    private static IRandom _source = new SeededRandom();

    public static IRandom Source => _source;

    public static void Use(IRandom source) => _source = source;

    public static void Seed(int seed) => _source = new SeededRandom(seed);

    public static float Value => _source.Value();

    public static int Range(int min, int maxExclusive) => _source.Range(min, maxExclusive);

    /// <summary>A uniform float in the closed range [a, b], as the game's random delays are drawn.</summary>
    public static float Range(float a, float b) => a + (b - a) * _source.Value();
}
