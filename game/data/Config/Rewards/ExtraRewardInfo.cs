/*
 * Keeps the configured pools and, once parsing ends, selects the one that the use_pool attribute
 * names.
 */
using Qor.Core.ConfigSerializer;
using Qor.Utils.Logger;

namespace Zozizur.Core.Config;

/// <summary>The extra reward offered for an ad after a level.</summary>
[VersionedConfigItem("extra_reward")]
public sealed class ExtraRewardInfo : IParseableConfig
{
    [ConfigValue("use_pool")]
    public string? UsePool { get; set; }

    [ConfigValue("arrow_duration")]
    public float ArrowDuration { get; set; } = 1f;

    [ConfigValue("pool")]
    public List<RewardPool> Pools { get; set; } = [];

    public RewardPool? SelectedPool { get; set; }

    private void OnAfterParsing()
    {
        // The first pool with exactly this name wins, case included. Without a match the selection
        // stays null and only an error is logged, so readers must check for null.
        SelectedPool = Pools.Find(pool => string.Equals(pool.Name, UsePool, StringComparison.Ordinal));
        if (SelectedPool is null)
            Log.TraceError(LogTag.Configs, "ExtraRewardInfo.OnAfterParsing: SelectedPool is null");
    }
}
