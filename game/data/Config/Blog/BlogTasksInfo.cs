/*
 * Groups the daily and the weekly task set of one tasks element; either stays null until parsing
 * fills it.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("tasks")]
public sealed class BlogTasksInfo : IParseableConfig
{
    [ConfigValue("daily_tasks")]
    public DailyTasksRoot? DailyTasksRoot { get; set; }

    [ConfigValue("weekly_tasks")]
    public WeeklyTasksRoot? WeeklyTasksRoot { get; set; }
}
