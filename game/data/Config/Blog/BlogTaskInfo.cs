/*
 * Describes one kind of blog task: its weight, target range and refresh terms. GetRandomValue
 * draws a target between the bounds and passes it to RoundTarget, which picks the rounding from
 * MaxValue.
 */
using Qor.Core.ConfigSerializer;
using KettleVane.Platform;
using Qor.Utils;

namespace Zozizur.Core.Config;

[VersionedConfigItem("task")]
public sealed class BlogTaskInfo : IParseableConfig
{
    [ConfigValue("type")]
    public BlogTaskType TaskType { get; set; } = BlogTaskType.PlayLevels;

    [ConfigValue("weight")]
    public int Weight { get; set; } = 1;

    [ConfigValue("min_value")]
    public int MinValue { get; set; }

    [ConfigValue("max_value")]
    public int MaxValue { get; set; }

    [ConfigValue("refresh_price")]
    public int RefreshPrice { get; set; }

    [ConfigValue("refresh_by_ads")]
    public bool RefreshByAds { get; set; } = true;

    [ConfigValue("refresh_time", Format = "cmplx")]
    public TimeDelta RefreshTime { get; set; }

    [ConfigValue("hide_progress_bar")]
    public bool HideProgressBar { get; set; }

    [ConfigValue("can_get_double_reward")]
    public bool CanGetDoubleReward { get; set; } = true;

    /// <summary>A target for a new task of this kind, rounded so that bigger targets read as round numbers.</summary>
    public int GetRandomValue()
    {
        // A fixed target skips rounding: with both bounds at 37 the result is 37, not 40.
        if (MinValue == MaxValue)
            return MinValue;
        var value = RandomSource.Range(MinValue, MaxValue + 1);
        return RoundTarget(value, MaxValue);
    }

    internal static int RoundTarget(int value, int maxValue)
    {
        // The tier depends on the range's maximum, not on the drawn value: 12 stays 12 when the
        // maximum is 20 but becomes 15 when it is 80.
        if (maxValue <= 20)
            return value;
        // Rounds up to a multiple of five: 43 gives 8.6, then 9, then 45.
        if (maxValue <= 100)
            return (int)MathF.Ceiling(value * 0.2f) * 5;
        // Keeps two leading digits: 437 gives step 10 and becomes 440. Subtracting 0.01 keeps
        // exact powers of ten in the lower step, so 1000 also uses 10.
        var step = (int)MathF.Round(MathF.Pow(10f, MathF.Ceiling(MathF.Log10(value) - 0.01f) - 2f), MidpointRounding.ToEven);
        var reciprocal = 1f / step;
        return step * (int)MathF.Round(value * reciprocal, MidpointRounding.ToEven);
    }
}
