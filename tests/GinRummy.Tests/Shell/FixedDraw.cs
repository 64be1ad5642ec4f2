using Platform;

namespace GinRummy.Tests.Shell;

/// <summary>A random source that always draws the same whole number (kept within the range asked), and one half.</summary>
internal sealed class FixedDraw(int draw) : IRandom
{
    public float Value() => 0.5f;
    public int Range(int min, int maxExclusive) => Math.Clamp(draw, min, maxExclusive - 1);
}
