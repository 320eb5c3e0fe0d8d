using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>What an offer gives.</summary>
[VersionedConfigItem("reward_pack")]
public sealed class RewardPackInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("reward", ParentName = "rewards")]
    public List<RewardItemInfo> Rewards { get; set; } = [];

    // The rewards controller tells bought rewards from earned ones by this mark.
    private void OnAfterParsing()
    {
        foreach (var reward in Rewards)
            reward.Purchased = true;
    }
}
