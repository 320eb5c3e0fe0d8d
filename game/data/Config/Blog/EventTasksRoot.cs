/*
 * Marks a task set as an event's; BlogTasksRoot supplies its fields.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("tasks")]
public sealed class EventTasksRoot : BlogTasksRoot
{
}
