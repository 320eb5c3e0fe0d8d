/*
 * Holds ticket counts for blog tasks; EventBalanceInfo.Validate makes a reward of each count that
 * is not zero.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("blog")]
public sealed class EventBlogBalanceInfo : IParseableConfig
{
    [ConfigValue("tickets_per_daily_task")]
    public int TicketsPerDailyTask { get; set; }

    [ConfigValue("tickets_per_weekly_task")]
    public int TicketsPerWeeklyTask { get; set; }
}
