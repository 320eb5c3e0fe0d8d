/*
 * Holds the ticket count from which EventBalanceInfo.Validate builds LevelCompleteReward.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("levels")]
public sealed class EventLevelBalanceInfo : IParseableConfig
{
    [ConfigValue("tickets_per_level")]
    public int TicketsPerLevel { get; set; }
}
