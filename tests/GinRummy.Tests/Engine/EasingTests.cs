/*
 * Checks Easing.Apply against values worked out by hand, then checks the ends of every curve. The
 * first test compares to four decimals, the second to five.
 */
using Platform;

namespace GinRummy.Tests.Engine;

/// <summary>
/// The InOutBack rows use c1 × 1.525 ≈ 2.5949 instead of c1: at t = 0.25 that gives 0.25 × (3.5949
/// × 0.5 − 2.5949) / 2 ≈ −0.0997.
/// </summary>
public class EasingTests
{
    // Midpoints worked out by hand from the standard formulas (c1 = 1.70158, c3 = c1 + 1).
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]          // 2^(10t − 10)
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]         // 1 − 2^(−10t)
    [InlineData(Ease.OutExpo, 0.1f, 0.5f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]     // 2^(20t − 10) / 2
    [InlineData(Ease.InOutExpo, 0.75f, 0.984375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]       // c3 t³ − c1 t²: dips below zero
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]       // overshoots
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]        // first arc: 7.5625 t²
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]      // second arc
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]          // third arc
    [InlineData(Ease.OutBounce, 0.95f, 0.9845313f)]    // last arc
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Curves_follow_the_standard_formulas(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Apply(ease, t), 4);

    /// <summary>
    /// Takes the curves from the enum itself, so a newly added Ease is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_ends_at_one_and_clamps_outside(Ease ease)
    {
        // The exponential formula alone would fail this: 2^(−10) is about 0.00098, not zero to
        // five decimals, so the ends need exact values.
        Assert.Equal(0f, Easing.Apply(ease, 0f), 5);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 5);
        // Without clamping, InQuad at −0.5 would give 0.25.
        Assert.Equal(0f, Easing.Apply(ease, -0.5f), 5);
        Assert.Equal(1f, Easing.Apply(ease, 1.5f), 5);
    }
}
