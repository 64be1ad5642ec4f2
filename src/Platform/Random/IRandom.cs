namespace Platform;

/// <summary>A pseudo-random source.</summary>
public interface IRandom
{
    /// <summary>A uniform float in [0, 1).</summary>
    float Value();

    /// <summary>A uniform integer in [min, maxExclusive); min when the range is empty.</summary>
    int Range(int min, int maxExclusive);
}
