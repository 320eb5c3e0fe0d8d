/*
 * Holds a level's goal and the limits it is played under. OnAfterParsing turns the raw limit
 * entries into Limits, and prestige targets, when given, can replace the configured Count.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Common;

namespace Zozizur.Core.Config;

[VersionedConfigItem("target")]
public sealed class LevelTargetInfo : IParseableConfig
{
    /// <summary>The order in which the limits in force are listed, whatever order the file gives.</summary>
    public static readonly LevelLimitType[] LimitsOrder = [LevelLimitType.burn, LevelLimitType.visitor, LevelLimitType.trash];

    [ConfigValue("type")]
    public LevelTarget Type { get; set; } = LevelTarget.money;

    [ConfigValue("count")]
    public int Count { get; set; }

    [ConfigValue("limit")]
    public List<LevelLimitInfo>? LimitsInternal { get; set; } = [];

    [ConfigValue("prestige_target")]
    public List<PrestigeTargetInfo> PrestigeTargets { get; set; } = [];

    public List<LevelLimitType> Limits { get; set; } = [];

    private void OnAfterParsing()
    {
        Limits = [];
        if (LimitsInternal is null)
            return;
        foreach (var type in LimitsOrder)
        {
            // Walking LimitsOrder rather than the parsed list fixes the order and drops
            // duplicates: trash, burn, burn becomes burn, trash. A type absent from LimitsOrder
            // does not reach Limits.
            if (LimitsInternal.Exists(limit => limit.Type == type))
                Limits.Add(type);
        }
        PrestigeTargets.Sort((a, b) => a.Count.CompareTo(b.Count));
        // The smallest prestige count overrides the configured one: 30, 10, 20 sort to 10, 20, 30
        // and Count becomes 10.
        if (PrestigeTargets.Count > 0)
            Count = PrestigeTargets[0].Count;
    }
}
