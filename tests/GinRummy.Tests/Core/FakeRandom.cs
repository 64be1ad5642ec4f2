using Platform;

namespace GinRummy.Tests.Core;

/// <summary>A random source pinned to one float and to the top (or bottom) of every integer range.</summary>
public sealed class FakeRandom(float value, bool rangeTop = true) : IRandom
{
    public float Value() => value;

    public int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : rangeTop ? maxExclusive - 1 : min;
}
