/*
 * Gathers one reward set of the around-the-world event: groups for completion, laps, cheap and
 * expensive rewards.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("event_rewards")]
public sealed class AtwEventRewardsInfo : IParseableConfig
{
    /// <summary>
    /// Key of the set in AroundTheWorldConfig.EventsRewards; a set with a null id is left out of
    /// that dictionary.
    /// </summary>
    [ConfigValue("id")]
    public string? Id { get; set; }

    [ConfigValue("complete_rewards")]
    public AtwRewardsGroup? CompleteRewardsGroup { get; set; }

    [ConfigValue("lap_rewards", ParentName = "laps_rewards")]
    public List<AtwRewardsGroup> LapsRewards { get; set; } = [];

    [ConfigValue("cheap_rewards")]
    public AtwRewardsGroup? CheapRewardsGroup { get; set; }

    [ConfigValue("expensive_rewards")]
    public AtwExpensiveRewardsGroup? ExpensiveRewardsGroup { get; set; }
}
