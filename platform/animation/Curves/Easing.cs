/*
 * Turns normalised time into eased progress by a switch on the Ease. Evaluate answers the most
 * used eases inline and passes the rest to EvaluateTable, which computes the sine, power,
 * exponential and circular forms in place and calls helpers for elastic, back and bounce.
 * Mirroring a curve as 1 - f(1 - t) turns an in form into its out form or back, and the in-out
 * forms fit a half-size curve into each half. No state is kept. Callers keep t within 0..1, since
 * the circular roots give NaN outside it.
 */
using System.Runtime.CompilerServices;

namespace KettleVane.Platform.Animation;

/// <summary>The standard easing family on normalised time 0..1 (each maps 0 to 0 and 1 to 1).</summary>
public static class Easing
{
    /// <summary>
    /// Makes InBack dip to about -0.1 near t = 0.42 before it rises to 1.
    /// </summary>
    public const float BackOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2f;

    // The library's default and the plain polynomials are what nearly every tween asks for, a thousand times a frame:
    // they are answered where the caller stands, and only the rest pays the call into the full table.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.Unset or Ease.Linear => t,
        Ease.InQuad => t * t,
        _ => EvaluateTable(ease, t),
    };

    /// <summary>
    /// Repeats the inlined cases, so the table is complete by itself; an unlisted value falls back
    /// to linear. InOutCubic at 0.75 gives 1 - 0.5³ / 2 = 0.9375. The exponential forms pin their
    /// ends because 2^-10 is about 0.001, not 0.
    /// </summary>
    private static float EvaluateTable(Ease ease, float t) => ease switch
    {
        Ease.Unset or Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * HalfPi),
        Ease.OutSine => MathF.Sin(t * HalfPi),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f,
        Ease.InQuart => t * t * t * t,
        Ease.OutQuart => 1f - MathF.Pow(1f - t, 4f),
        Ease.InOutQuart => t < 0.5f ? 8f * t * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 4f) / 2f,
        Ease.InQuint => t * t * t * t * t,
        Ease.OutQuint => 1f - MathF.Pow(1f - t, 5f),
        Ease.InOutQuint => t < 0.5f ? 16f * MathF.Pow(t, 5f) : 1f - MathF.Pow(-2f * t + 2f, 5f) / 2f,
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => t <= 0f ? 0f : t >= 1f ? 1f
            : t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
        Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
        Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
        Ease.InOutCirc => t < 0.5f ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2f)) + 1f) / 2f,
        Ease.InElastic => InElastic(t),
        Ease.OutElastic => 1f - InElastic(1f - t),
        Ease.InOutElastic => t < 0.5f ? InElastic(2f * t) / 2f : 1f - InElastic(2f - 2f * t) / 2f,
        Ease.InBack => InBack(t),
        Ease.OutBack => 1f - InBack(1f - t),
        Ease.InOutBack => t < 0.5f ? InBackWide(2f * t) / 2f : 1f - InBackWide(2f - 2f * t) / 2f,
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
        _ => t,
    };

    private static float InBack(float t) => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);

    // The in-out form overshoots by the same visible amount on each half, which takes a wider constant.
    private static float InBackWide(float t)
    {
        // About 2.595.
        const float s = BackOvershoot * 1.525f;
        return t * t * ((s + 1f) * t - s);
    }

    /// <summary>
    /// The sine swings under a growing power of two. Without the first early return, t = 0 would
    /// give about -0.0005 instead of 0.
    /// </summary>
    private static float InElastic(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float period = 2f * MathF.PI / 3f;
        return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * period);
    }

    /// <summary>
    /// Four parabolas that meet at 1. Each later branch shifts t to its own arc's centre and lifts
    /// the arc's low point: t = 0.5 becomes about -0.045, giving 0.0156 + 0.75 = 0.7656.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
