#nullable enable
using System.Numerics;

namespace Zozizur.Core.Controller;

/// <summary>The seeds each board generation draws from, derived from the board's own seed.</summary>
public static class AtwSeeds
{
    public static int RandomizeRewardsSeed(int seed) => unchecked(seed * 12421556) % 1742989;

    /// <summary>
    /// The lap's seed grows from the board seed raised to the lap's power. Raised in single precision and clamped to
    /// 32 bits, any seed of 46341 or more reaches the clamp from the first lap on, and every lap after would get the
    /// same seed and so the same board. Where the power leaves the 32-bit range it is taken exactly, modulo the prime
    /// 2147483647 (wrapping in 32 bits would send every even seed's high powers to 0), so each lap keeps a seed of its
    /// own. Powers inside the range stay as they were.
    /// </summary>
    public static int GenerateLapSeed(int seed, int currentLap)
    {
        var exponent = currentLap + 1;
        var power = MathF.Pow(seed, exponent);
        var raised = float.IsFinite(power) && power > int.MinValue && power < 2147483648f ? (int)power : (int)BigInteger.ModPow(seed, exponent, int.MaxValue);
        return unchecked(raised * 47190891) % 8214562;
    }
}
