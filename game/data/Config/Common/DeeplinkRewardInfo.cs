/*
 * Ties a link id to its rewards; an entry with an empty id is left out of DeeplinkRewardsConfig's
 * lookup.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>What one reward link grants.</summary>
[VersionedConfigItem("link")]
public sealed class DeeplinkRewardInfo : IParseableConfig
{
    [ConfigValue("id")]
    public string Id { get; set; } = string.Empty;

    [ConfigValue("reward")]
    public List<RewardItemInfo> Rewards { get; set; } = [];
}
