/*
 * Adds only a distinct type and element name to BlogTasksRoot.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("daily_tasks")]
public sealed class DailyTasksRoot : BlogTasksRoot
{
}
