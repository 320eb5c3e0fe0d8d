/*
 * Checks easing functions and keyed curves as pure functions of time, then a curve used as a
 * tween's ease. The ease tests call Easing.Evaluate directly and compare end points, smoothness
 * and known values. The curve tests do the same through AnimationCurve.Evaluate. Only the last
 * test needs a host, because a tween moves with the frames.
 */
using KettleVane.Platform.Animation;

namespace KettleVane.Platform.Animation.Tests;

[Collection(EngineProcess.Name)]
public sealed class EaseAndCurveTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_runs_from_zero_to_one_continuously(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        for (var i = 1; i <= 100; i++)
        {
            // Compares neighbours 0.01 apart. The limit of 0.2 leaves room for steep eases but
            // catches a break in the curve.
            var jump = MathF.Abs(Easing.Evaluate(ease, i / 100f) - Easing.Evaluate(ease, (i - 1) / 100f));
            Assert.True(jump < 0.2f, $"{ease} jumps by {jump} near {i / 100f}");
        }
    }

    /// <summary>
    /// For example, OutQuad at a half is 1 − 0.5² = 0.75, and InOutSine at a quarter is (1 − cos
    /// 45°) / 2 = 0.1464.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    public void Eases_have_their_standard_shape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void In_back_dips_below_zero_by_the_standard_overshoot_and_out_elastic_overshoots_one()
    {
        // The lowest point lies near t = 0.42, so a thousand steps come close enough for three
        // decimals.
        var dip = Enumerable.Range(0, 1001).Min(i => Easing.Evaluate(Ease.InBack, i / 1000f));
        Assert.Equal(-0.1001f, dip, 3);
        Assert.True(Enumerable.Range(0, 1001).Max(i => Easing.Evaluate(Ease.OutElastic, i / 1000f)) > 1.01f);
    }

    [Fact]
    public void A_curve_interpolates_with_tangents_clamps_outside_and_steps_on_infinite_tangents()
    {
        var linear = AnimationCurve.Linear(0f, 0f, 2f, 10f);
        Assert.Equal(5f, linear.Evaluate(1f), 4);
        Assert.Equal(0f, linear.Evaluate(-3f));
        Assert.Equal(10f, linear.Evaluate(9f));

        var smooth = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, smooth.Evaluate(0.5f), 4);
        // 3 × 0.0625 − 2 × 0.015625 = 0.15625.
        Assert.Equal(0.15625f, smooth.Evaluate(0.25f), 4); // flat tangents: 3t² − 2t³

        // The infinite outgoing tangent of the first key holds its 1 until the second key's time
        // is reached.
        var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
    }

    [Fact]
    public void Keys_stay_sorted_and_the_extreme_helpers_find_their_times()
    {
        // Each pair is time and value, given out of order on purpose.
        var c = AnimationCurve.FromKeyArrays([[1f, 3f], [0f, 1f], [0.5f, -2f], [2f, 3f]]);
        Assert.Equal([0f, 0.5f, 1f, 2f], c.Keys.Select(k => k.Time));
        // A time that already has a key is refused with −1, and the old value of −2 stays, as the
        // minimum below confirms.
        Assert.Equal(-1, c.AddKey(0.5f, 9f));
        Assert.Equal(0.5f, c.TimeOfMinValue());
        // The value 3 occurs at 1 and at 2; the earlier time wins.
        Assert.Equal(1f, c.TimeOfMaxValue());
        // Keys hands out a copy, so writing to it must not reach the curve.
        var copy = c.Keys;
        copy[0].Value = 100f;
        Assert.Equal(1f, c.Evaluate(0f));
    }

    [Fact]
    public void A_curve_as_ease_is_read_at_normalised_time()
    {
        using var host = new HeadlessHost();
        var v = 0f;
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1f));
        Tweens.To(() => v, x => v = x, 10f, 4f).SetEase(curve);
        host.Step();
        // 2 s of 4 s is normalised time 0.5, where the curve is already at 1, so the value stands
        // at its full 10 half way through.
        host.Step(1, 2f);
        Assert.Equal(10f, v, 3);
    }
}
