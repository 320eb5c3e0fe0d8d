/*
 * Marks a task set as weekly; BlogTasksRoot supplies its fields.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("weekly_tasks")]
public sealed class WeeklyTasksRoot : BlogTasksRoot
{
}
